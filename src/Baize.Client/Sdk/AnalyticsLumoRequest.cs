namespace Baize.Client.Sdk;

/// <summary>The publisher's analytics record; the login carries its ids.</summary>
public sealed class AnalyticsLumoRequest
{
    public string zelkora_id { get; set; } = "";
    public string advid { get; set; } = "";
    public string package { get; set; } = "";
    public string server { get; set; } = "";
}
