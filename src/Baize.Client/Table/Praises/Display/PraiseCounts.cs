using System.Globalization;

namespace Baize.Client.Table;

/// <summary>Counts the praises of both sides: the local player's list first, then the opponent's.</summary>
public abstract class PraiseCounts : VMBehaviour
{
    protected const int Mine = 0;
    protected const int Enemy = 1;

    public List<List<Praise>>? praises => DataContext as List<List<Praise>>;

    /// <summary>
    /// Only the player of a live match can give up, until it is decided; spectators and replays see the praises alone.
    /// </summary>
    public bool canGiveUp => LiveMatch is { IsDecided: false };

    private bool? _shownCanGiveUp;

    protected static PVPController_3? LiveMatch => PoolControllerManager.Instance.CurrentController as PVPController_3;

    public override Type GetDataContactType() => typeof(List<List<Praise>>);

    protected override void OnStep()
    {
        // The result takes the way to give up away, and nothing else would tell the bindings.
        if (_shownCanGiveUp != canGiveUp)
        {
            _shownCanGiveUp = canGiveUp;
            SetDirty(nameof(canGiveUp));
        }
        base.OnStep();
    }

    protected string Count(int side, PraiseQuality? quality = null) =>
        praises?.ElementAtOrDefault(side)?.Count(praise => quality is null || praise.quality == quality) is > 0 and var count
            ? count.ToString(CultureInfo.InvariantCulture)
            : "-";
}
