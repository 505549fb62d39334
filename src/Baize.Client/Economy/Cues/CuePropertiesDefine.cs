/*
 * Keeps eight shot properties as plain numbers and reads them through a table of named readers, so
 * that comparing and listing need no code per property. Both list methods hand Properties a way to
 * use a reader, get back pairs of name and value, and filter those. A TupleProperty carries just
 * the name and looks up its label when asked. A new property needs an entry in both tables.
 */
using System.Globalization;

namespace Baize.Client.Economy;

/// <summary>The shot properties of a cue, or the bonus that a player level adds to them.</summary>
public class CuePropertiesDefine
{
    public static readonly IReadOnlyDictionary<string, Func<CuePropertiesDefine, int>> propertyInfoMap =
        new OrderedDictionary<string, Func<CuePropertiesDefine, int>>
        {
            [nameof(pow)] = cue => cue.pow,
            [nameof(aid)] = cue => cue.aid,
            [nameof(tsp)] = cue => cue.tsp,
            [nameof(bsp)] = cue => cue.bsp,
            [nameof(ssp)] = cue => cue.ssp,
            [nameof(acc)] = cue => cue.acc,
            [nameof(stb)] = cue => cue.stb,
            [nameof(time)] = cue => cue.time,
        };

    /// <summary>
    /// Needs the same keys as propertyInfoMap: a property missing here would still get into the
    /// lists, but asking for its label would throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> propertyShowName = new OrderedDictionary<string, string>
    {
        [nameof(pow)] = "{CueProperty/CueProperty_Power}",
        [nameof(aid)] = "{CueProperty/CueProperty_Aim}",
        [nameof(tsp)] = "{CueProperty/CueProperty_TopSpin}",
        [nameof(bsp)] = "{CueProperty/CueProperty_BackSpin}",
        [nameof(ssp)] = "{CueProperty/CueProperty_SideSpin}",
        [nameof(acc)] = "{CueProperty/CueProperty_Precise}",
        [nameof(stb)] = "{CueProperty/CueProperty_Stable}",
        [nameof(time)] = "{CueProperty/CueProperty_ShotTimer}",
    };

    public int pow { get; set; }
    public int aid { get; set; }
    public int tsp { get; set; }
    public int bsp { get; set; }
    public int ssp { get; set; }
    public int acc { get; set; }
    public int stb { get; set; }
    public int time { get; set; }

    /// <summary>
    /// The name has to be a key of the map, such as "pow"; an unknown one throws.
    /// </summary>
    public int GetPropertyByName(string name) => propertyInfoMap[name](this);

    /// <summary>By how much this exceeds the other, for each property in which they differ.</summary>
    public List<TupleProperty> CompareProperties(CuePropertiesDefine other) =>
        [.. Properties(read => read(this) - read(other)).Where(property => property.propertyValue != 0)];

    /// <summary>The properties above zero.</summary>
    public List<TupleProperty> GetAddTupleProperties() =>
        [.. Properties(read => read(this)).Where(property => property.propertyValue > 0)];

    /// <summary>
    /// Passes on the reader and not a value, so that CompareProperties can apply it to two objects:
    /// pow 40 against 35 gives 5.
    /// </summary>
    private static IEnumerable<TupleProperty> Properties(Func<Func<CuePropertiesDefine, int>, int> valueOf) =>
        propertyInfoMap.Select(property => new TupleProperty(property.Key, valueOf(property.Value)));
}

/// <summary>A property's name with a value or a difference, ready to be shown.</summary>
public sealed record TupleProperty(string propertyName, int propertyValue)
{
    public string propertyShowName => CuePropertiesDefine.propertyShowName[propertyName];
    /// <summary>
    /// The format's first part also covers zero: 5 gives "+5", -3 gives "-3" and 0 gives "+0".
    /// </summary>
    public string propertyValueWithSignal => propertyValue.ToString("+0;-0", CultureInfo.InvariantCulture);
}
