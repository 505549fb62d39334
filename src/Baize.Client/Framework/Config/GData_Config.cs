using System.Globalization;

namespace Baize.Client.Framework;

/// <summary>Configuration that is fixed in the program.</summary>
public static class GData_Config
{
    public static ClubIconList clubIconList { get; } =
        [.. Enumerable.Range(1, 12).Select(id => id.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The ids of the icons that a chooser offers.</summary>
    public sealed class ClubIconList : List<string>;
}
