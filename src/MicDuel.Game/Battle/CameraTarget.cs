namespace MicDuel.Game.Battle;

/// <summary>Where the battle camera looks; any other value leaves the camera as it is.</summary>
public enum CameraTarget
{
    player = 0,
    opponent = 1,
    middle = 2,
}
