/*
 * Reads battle records from JSON and checks what the reading adds or changes: defaults, enum names
 * in any case, and details looked up by id. The second test runs in a HeadlessHost, the first
 * needs none.
 */
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Testing;

namespace Baize.Client.Tests.Match;

public class MatchRecordTests
{
    [Fact]
    public void A_battle_reads_names_in_any_case_and_keeps_its_defaults()
    {
        var battle = Json.Read<GameBattle>("""{"gameState":"Game","gameType":"friend","result":"win","praises":null}""")!;

        Assert.Equal((GameBattle.GameState.GAME, GameType.FRIEND), (battle.gameState, battle.eGameType));
        // A missing powRate gives 1, a null praises keeps its default of two entries, and the text
        // "win" leaves result null.
        Assert.Equal((1f, 2, null), (battle.powRate, battle.praises.Count, battle.result));
        Assert.Equal("game", (string?)Json.ToObject(battle)["gameState"]);
    }

    [Fact]
    public void A_sides_cue_and_a_won_chest_are_completed_from_their_definitions() => HeadlessHost.Run(_ =>
    {
        var side = Json.Read<GameBattlePlayer>("""{"usedCue":{"id":"10400001"},"lv":7}""")!;
        var settlement = Json.Read<GameSettleInfo>("""{"arenaChest":{"id":"10202001"}}""")!;

        // The JSON holds only an id and a level; pow comes from the cue's definition, and userLv
        // and user from the side that owns it.
        Assert.Equal((150, 7, side), (side.usedCue!.pow, side.usedCue.userLv, side.usedCue.user));
        Assert.Contains("10202001", settlement.arenaChest!.itemName);
    });
}
