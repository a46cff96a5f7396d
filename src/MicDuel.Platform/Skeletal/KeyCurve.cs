using System.Numerics;

namespace MicDuel.Platform.Skeletal;

/// <summary>Keys sorted by time; a time before the first key takes the first value, after the last the last.</summary>
internal sealed class KeyCurve(IReadOnlyList<Key> keys)
{
    public Vector4 Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 0; i < keys.Count - 1; i++)
        {
            var from = keys[i];
            var to = keys[i + 1];
            if (time < to.Time)
            {
                var t = (time - from.Time) / (to.Time - from.Time);
                return Vector4.Lerp(from.Value, to.Value, Ease(from.Easing, t));
            }
        }

        return keys[^1].Value;
    }

    private static float Ease(KeyEasing easing, float t) => easing switch
    {
        KeyEasing.Step => 0f,
        KeyEasing.EaseInOut => t * t * (3f - (2f * t)),
        _ => t,
    };
}
