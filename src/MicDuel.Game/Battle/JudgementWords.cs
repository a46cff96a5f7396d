using System.Numerics;
using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Battle;

/// <summary>The judgement pop-ups: a pooled word at the battle's talk position, one showing at a time.</summary>
public sealed class JudgementWords(UIGameplayControll battle)
{
    private SpriteRenderer? shownPopup;

    /// <summary>Shows a pop-up with the picture of "sick", "good", "bad", "shit", "perfect", "great" or "ok"; another word keeps the pop-up's last picture.</summary>
    public void Show(string? word)
    {
        var anchor = battle.talkPos?.Position ?? Vector3.Zero;
        if (ObjectPooler.Instance?.SpawnFromPool("talk", anchor, Quaternion.Identity) is not { } popup)
        {
            return;
        }

        popup.SetAsLastSibling();
        var index = word switch
        {
            "sick" => 0,
            "good" => 1,
            "bad" => 2,
            "shit" => 3,
            "perfect" => 4,
            "great" => 5,
            "ok" => 6,
            _ => -1,
        };
        if (popup.GetComponent<SpriteRenderer>() is not { } picture)
        {
            return;
        }

        if (index >= 0 && index < battle.talkSprite.Length)
        {
            picture.sprite = battle.talkSprite[index];
        }

        // Quick hits would stack their words into a smear: the earlier one, still on its way out, goes clear.
        if (shownPopup is not null && shownPopup != picture)
        {
            shownPopup.color = Color.Clear;
        }

        picture.color = Color.White;
        shownPopup = picture;
    }
}
