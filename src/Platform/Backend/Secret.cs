namespace Taariki.Platform;

/// <summary>
/// A value that must never be shown: the state dump and logs see only whether it is set.
/// </summary>
public readonly struct Secret
{
    readonly string? value;

    public Secret(string? value) => this.value = value;

    public string Value => value ?? "";
    public bool IsSet => !string.IsNullOrEmpty(value);

    public override string ToString() => IsSet ? "set" : "";
}
