namespace MicDuel.Platform.Preferences;

/// <summary>
/// One stored value. A float is kept as its bit pattern so that equality is exact (a write of -0
/// over 0, or of the same NaN, is told apart correctly).
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string Text)
{
    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, "");

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), "");

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, value);
}
