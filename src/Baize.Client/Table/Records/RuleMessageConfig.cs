namespace Baize.Client.Table;

/// <summary>The texts and timings of the rule messages. Lookups return the table's own records, not copies.</summary>
public static class RuleMessageConfig
{
    private static Dictionary<string, GameRuleMsg>? _configs;

    /// <summary>The whole table, keyed by <see cref="MsgCode"/> name.</summary>
    public static IReadOnlyDictionary<string, GameRuleMsg> Configs =>
        (_configs ??= ConfigManager.Instance.ReadJsonByID<Dictionary<string, GameRuleMsg>>("grand", "ruleMessageConfig")) ?? [];

    public static GameRuleMsg? GetMsg(int msgid) => GetMsg((MsgCode)msgid);

    public static GameRuleMsg? GetMsg(MsgCode code) => code switch
    {
        0 => null,
        MsgCode.TURN_NO_COLOR => GetMsg(nameof(MsgCode.TURN_NO_COLOR)),
        _ => GetMsg(code.ToString()),
    };

    /// <summary>The only way to <see cref="MsgCode.SELECT_FULLCOLOR"/>, whose number leads to its twin.</summary>
    public static GameRuleMsg? GetMsg(string name) => Configs.GetValueOrDefault(name);
}
