namespace Baize.Client.Framework;

/// <summary>What every item and config record has: an id, and a name and description that may hold placeholders.</summary>
public class Base
{
    public string? id { get; set; }
    public string? itemName { get; set; }
    public string? desc { get; set; }

    /// <summary>The name in the current language.</summary>
    public string? replacedItemName => ConstStrings.Replace(itemName);

    public IdRequest GetIdRequest() => new() { id = id };

    /// <summary>A request that names one thing by its id.</summary>
    public class IdRequest
    {
        public string? id { get; set; }
    }
}
