namespace Inkwheel.Host;

/// <summary>How the desktop stand-in of the publisher's client behaves.</summary>
public sealed class PublisherClientSettings
{
    public const string DefaultRemoteRecordsFileName = "remote-records.json";

    /// <summary>The remote records file; null looks for <see cref="DefaultRemoteRecordsFileName"/> in the data folder.</summary>
    public string? RemoteRecordsPath { get; set; }

    /// <summary>The A/B cohort the player is in; null or blank for none.</summary>
    public string? Cohort { get; set; }

    /// <summary>Real seconds from start until init finishes; null never finishes it, as with no connection.</summary>
    public double? InitDelaySeconds { get; set; } = 0.5;

    public bool IsChinaApp { get; set; } = true;

    public bool UseOmbrelAnalytics { get; set; } = true;

    /// <summary>Appends every notice as a line of JSON to a file in the data folder.</summary>
    public bool RecordToFile { get; set; } = true;
}
