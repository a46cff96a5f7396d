namespace MicDuel.Platform.Scene;

/// <summary>
/// Marks a component field that whoever builds the scene must set: the component uses it without a
/// check. An array or list so marked must hold no empty element. <see cref="SceneWiring"/> checks them.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute;
