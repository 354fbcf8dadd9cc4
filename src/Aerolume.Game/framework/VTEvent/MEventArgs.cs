namespace VTEvent;

/// <summary>The arguments of a pushed event; may be empty or absent.</summary>
public sealed class MEventArgs(object?[]? args) : EventArgs
{
    public object?[]? args = args;
}
