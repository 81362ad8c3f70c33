namespace Taariki.Platform;

/// <summary>Why a call to the progress service came to nothing; only this kind is ever logged.</summary>
public enum BackendFailure
{
    None,
    Offline,
    Refused,
    TimedOut,
    Cancelled,
    BadStatus,
    Malformed,
    Oversized,
    Certificate,
    Network,
}
