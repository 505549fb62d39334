/*
 * Holds the economy's state for the signed-in player as static properties that other code reads
 * and assigns. Each property passes straight through to SignedIn<T>.Value, so the property's type
 * is the key. A second property of a type already used here would therefore share its value.
 */
namespace Baize.Client.Framework;

public static partial class GData_Player
{
    public static GameCueSystem? GameCueSystem
    {
        get => SignedIn<GameCueSystem>.Value;
        set => SignedIn<GameCueSystem>.Value = value;
    }

    public static GameChestSystem? GameChestSystem
    {
        get => SignedIn<GameChestSystem>.Value;
        set => SignedIn<GameChestSystem>.Value = value;
    }

    public static GameQuestSystem? GameQuestSystem
    {
        get => SignedIn<GameQuestSystem>.Value;
        set => SignedIn<GameQuestSystem>.Value = value;
    }

    public static GameArenaSystem? GameArenaSystem
    {
        get => SignedIn<GameArenaSystem>.Value;
        set => SignedIn<GameArenaSystem>.Value = value;
    }

    /// <summary>
    /// Null until the first answer arrives; RankController asks the server again when this is null
    /// or its isNewDay is true.
    /// </summary>
    public static EventRankBaseInfo? eventRankBaseInfo
    {
        get => SignedIn<EventRankBaseInfo>.Value;
        set => SignedIn<EventRankBaseInfo>.Value = value;
    }

    /// <summary>The store's description of each paid item, by the game's item id.</summary>
    public static Dictionary<string, LumoSDKProductMetadata>? lumoSDKProductMetadatas
    {
        get => SignedIn<Dictionary<string, LumoSDKProductMetadata>>.Value;
        set => SignedIn<Dictionary<string, LumoSDKProductMetadata>>.Value = value;
    }
}
