/// <summary>Note pitches in equal temperament, by the usual names (A4 = 440 Hz).</summary>
internal static class Note
{
    public const int G4 = 67;
    public const int B4 = 71;
    public const int C5 = 72;
    public const int D5 = 74;
    public const int E5 = 76;
    public const int G5 = 79;
    public const int B5 = 83;
    public const int C6 = 84;
    public const int D6 = 86;
    public const int E6 = 88;
    public const int G6 = 91;
    public const int A6 = 93;
    public const int B6 = 95;
    public const int C7 = 96;
    public const int E7 = 100;

    /// <summary>The frequency of a note number (60 = middle C).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
