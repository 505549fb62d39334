namespace Baize.Server.Accounts;

/// <summary>A ban of so many <paramref name="Seconds"/>; 0 is for ever.</summary>
internal sealed record Ban(DateTimeOffset Start, int Seconds)
{
    public bool HoldsAt(DateTimeOffset now) => Seconds <= 0 || now < Start.AddSeconds(Seconds);
}
