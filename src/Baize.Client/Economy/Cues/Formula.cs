namespace Baize.Client.Economy;

/// <summary>How a part's properties grow with its level.</summary>
public static class Formula
{
    /// <summary>c0·x² + c1·x + c2 in single precision, halves rounded to even; 0 without coefficients.</summary>
    public static int Form_QEOOU(IReadOnlyList<float>? c, int x) =>
        c is null or [] ? 0 : (int)MathF.Round((float)(c[0] * x * x) + (float)(c[1] * x) + c[2]);
}
