namespace MicDuel.Platform.UI;

/// <summary>An event that a copied component gets a copy of, its listeners passed through a remap.</summary>
internal interface ICopyableEvent
{
    object CopyWith(Func<Delegate, Delegate> remap);
}
