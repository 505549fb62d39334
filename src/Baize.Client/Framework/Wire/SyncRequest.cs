using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>Where a value stands in a streamed input: BEGIN, any number of INTER, FINISH; or IMMEDIATE on its own.</summary>
public enum SyncTag
{
    NONE,
    BEGIN,
    INTER,
    FINISH,
    IMMEDIATE,
}

/// <summary>Base of the live-input records that a match streams to the opponent.</summary>
public class SyncRequest(SyncTag syncTag)
{
    [JsonPropertyName("syncTag")]
    public int _syncTag { get; set; } = (int)syncTag;

    /// <summary>The local clock in ticks when the record was made.</summary>
    public long timeStemp { get; set; } = Time.Provider.GetLocalNow().Ticks;

    [JsonIgnore]
    public SyncTag syncTag
    {
        get => (SyncTag)_syncTag;
        set => _syncTag = (int)value;
    }

    public SyncRequest()
        : this(SyncTag.NONE)
    {
    }
}
