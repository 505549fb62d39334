namespace Baize.Client.Framework;

public sealed partial class Numeric
{
    /// <summary>What founding a club costs.</summary>
    public Price? createClub { get; set; }
}
