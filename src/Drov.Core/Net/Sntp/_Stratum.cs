namespace SNTPTime;

/// <summary>How far a time server stands from a reference clock.</summary>
public enum _Stratum
{
    Unspecified,
    PrimaryReference,
    SecondaryReference,
    Reserved,
}
