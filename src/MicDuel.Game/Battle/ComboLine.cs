/*
 * Compares the combo with the last one handled after each frame's updates, and formats a changed
 * one into a reused buffer.
 */
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>Shows the boy's combo from two hits on, written only when it changes.</summary>
public sealed class ComboLine : Component
{
    [Wired]
    public Text? label;

    private readonly char[] line = new char[24];
    /// <summary>
    /// No combo shown yet: -1 differs from 0, so the first pass clears the label.
    /// </summary>
    private int shown = -1;

    protected override void LateUpdate()
    {
        var combo = UIGameplayControll.Ins?.Combo ?? 0;
        if (combo == shown)
        {
            return;
        }

        shown = combo;
        if (combo < 2)
        {
            label!.SetChars([]);
            return;
        }

        "Combo ".CopyTo(line);
        combo.TryFormat(line.AsSpan(6), out var digits);
        label!.SetChars(line.AsSpan(0, 6 + digits));
    }
}
