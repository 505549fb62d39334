namespace Baize.Client.Framework;

/// <summary>The store behind everything that belongs to the signed-in player and goes at a return to the login screen.</summary>
public static class SignedIn
{
    internal static Dictionary<Type, object?> Records { get; } = [];

    public static void Clear()
    {
        var dropped = Records.Values.OfType<IDisposable>().ToList();
        Records.Clear();
        dropped.ForEach(record => record.Dispose());
    }
}

/// <summary>The signed-in player's one record of a type. A disposable record is disposed when replaced or cleared.</summary>
public static class SignedIn<T>
    where T : class
{
    public static T? Value
    {
        get => (T?)SignedIn.Records.GetValueOrDefault(typeof(T));
        set
        {
            if (Value != value)
            {
                (Value as IDisposable)?.Dispose();
                SignedIn.Records[typeof(T)] = value;
            }
        }
    }
}
