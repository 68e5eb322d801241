namespace Rovaly.Game.Passengers;

/// <summary>How long a boarding passenger walks towards its seat before it is stopped there, by model and seat.</summary>
public static class SeatSettleTimes
{
    private static readonly float[] Uno = Repeat(2f, 6);
    private static readonly float[] Due = Repeat(2f, 10);
    private static readonly float[] Tre = { 4, 1.5f, 1.5f, 4, 4, 4, 2, 2, 4, 2, 3, 4, 3, 3, 3, 3 };
    private static readonly float[] Quattro = { 4.5f, 1.5f, 1.5f, 4.5f, 4.5f, 1.5f, 1.5f, 4.5f, 3.2f, 2.5f, 2.5f, 3.2f, 4.5f, 2.5f, 2.5f, 3.2f, 3.2f, 2.5f, 2.5f, 3.2f };
    private static readonly float[] Cinque = { 3.5f, 1.5f, 1.5f, 3.5f, 3.5f, 2, 2, 3.5f, 3.5f, 2, 2, 3.5f, 3.5f, 2, 2, 3.5f, 3, 3 };

    /// <summary>Seconds for seat <paramref name="seat"/> in scene <paramref name="sceneName"/>; 0 beyond the row or outside the career.</summary>
    public static float For(string sceneName, int seat)
    {
        float[]? row = CareerSlot.FromScene(sceneName) switch
        {
            1 => Uno, 2 => Due, 3 => Tre, 4 => Quattro, 5 or 6 => Cinque, _ => null,
        };
        return row != null && seat >= 0 && seat < row.Length ? row[seat] : 0f;
    }

    private static float[] Repeat(float v, int n)
    {
        var a = new float[n];
        Array.Fill(a, v);
        return a;
    }
}
