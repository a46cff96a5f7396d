namespace MicDuel.Game.Battle;

// The judgement pop-ups.
public sealed partial class UIGameplayControll
{
    /// <summary>Shows a pop-up at <see cref="talkPos"/> with the picture of "sick", "good", "bad" or "shit"; another word keeps the pop-up's last picture.</summary>
    public void Talking(string? word) => words.Show(word);
}
