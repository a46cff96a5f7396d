namespace MicDuel.Game.Battle;

/// <summary>The three characters of the stage; character operations treat any other value as the boy.</summary>
public enum CharacterType
{
    boy = 0,
    opponent = 1,
    girl = 2,
}
