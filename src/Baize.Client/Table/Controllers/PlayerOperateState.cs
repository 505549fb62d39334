namespace Baize.Client.Table;

/// <summary>What the player is doing at the table. The ENEMY_ states are the same steps as performed by the other side.</summary>
public enum PlayerOperateState
{
    /// <summary>Nobody acts: the balls roll, or the client waits.</summary>
    LOOK,

    /// <summary>An editor moves balls freely.</summary>
    EDIT,

    SELECT_HOLE,

    /// <summary>The cue ball in hand is being dragged.</summary>
    FREEBALL,

    /// <summary>The spin picker is open.</summary>
    SET_TECH,

    AIM,

    /// <summary>The power bar is being pulled.</summary>
    PREHIT,

    /// <summary>The shot was released and the stroke plays.</summary>
    HITTING,

    ENEMY_SELECT_HOLE,
    ENEMY_FREEBALL,
    ENEMY_SET_TECH,
    ENEMY_AIM,
    ENEMY_PREHIT,
    ENEMY_HITTING,
}

/// <summary>The kind of table that a controller runs, as its ball views are told.</summary>
public enum Mode
{
    GAME,
    EDIT,
    PLAYBACK,
    GUIDE,
}
