namespace MicDuel.Game.Saving;

/// <summary>
/// Sums that stop at their type's limits instead of wrapping round: a balance at the top that
/// earns more stays at the top rather than turning into a large debt.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => Clamp((long)value + amount);

    public static int Subtract(int value, int amount) => Clamp((long)value - amount);

    /// <summary>The sum as the float the store keeps, held at the largest finite float; a sum that is not a number reads as 0.</summary>
    public static float ToStoredFloat(double sum) => double.IsNaN(sum) ? 0f : (float)Math.Clamp(sum, float.MinValue, float.MaxValue);

    private static int Clamp(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
