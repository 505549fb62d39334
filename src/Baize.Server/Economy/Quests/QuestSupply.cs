namespace Baize.Server.Economy;

/// <summary>The quests that have arrived and wait for a free slot.</summary>
/// <param name="Slots">The slots the player had when last looked at.</param>
internal sealed record QuestSupply(int Waiting, DateTimeOffset NextArrival, int Slots)
{
    public const int MostWaiting = 3;

    /// <summary>One quest arrives in each interval, whether or not the player is there, and one with each new slot.</summary>
    public QuestSupply At(DateTimeOffset now, TimeSpan interval, int slots)
    {
        int arrived = now < NextArrival ? 0 : 1 + (int)((now - NextArrival) / interval);
        return new QuestSupply(Math.Min(MostWaiting, Waiting + arrived + slots - Slots), NextArrival + interval * arrived, slots);
    }
}
