using Baize.Physics;
using Baize.Server.Matches;

namespace Baize.Server.Opponent;

/// <summary>Lays a player's movements out on a match's clock, one after the other.</summary>
internal sealed class Gestures(Match match, TimeSpan start)
{
    /// <summary>Clients show each step as it comes, so this is the frame rate of the opponent's cue.</summary>
    private const int StepsPerSecond = 30;

    private TimeSpan time = start;

    public static TablePoint Turned(TablePoint direction, double degrees)
    {
        var (sin, cos) = Math.SinCos(double.DegreesToRadians(degrees));
        return new(
            (int)Math.Round(direction.X * cos - direction.Y * sin),
            (int)Math.Round(direction.X * sin + direction.Y * cos));
    }

    public static TablePoint Between(TablePoint from, TablePoint to, double share) =>
        new((int)Math.Round(double.Lerp(from.X, to.X, share)), (int)Math.Round(double.Lerp(from.Y, to.Y, share)));

    public void Wait(double seconds) => time += TimeSpan.FromSeconds(seconds);

    public void Do(Action move) => match.InThisTurn(time, move);

    /// <summary>
    /// A drag that speeds up and slows down as a hand does. Each step gets the share done, which ends at exactly 1.
    /// </summary>
    public void Drag(double seconds, Action<double, SyncTag> step)
    {
        int steps = Math.Max(1, (int)(seconds * StepsPerSecond));
        for (int index = 0; index <= steps; index++)
        {
            double share = (double)index / steps;
            var tag = index == 0 ? SyncTag.Begin : index == steps ? SyncTag.Finish : SyncTag.Between;
            Do(() => step(share * share * (3 - 2 * share), tag));
            Wait(1.0 / StepsPerSecond);
        }
    }
}
