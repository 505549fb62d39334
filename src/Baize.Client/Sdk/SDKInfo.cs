namespace Baize.Client.Sdk;

/// <summary>Whether the server is a test environment, and its number as text.</summary>
public sealed record SDKInfo(bool isTest, string? curServer);
