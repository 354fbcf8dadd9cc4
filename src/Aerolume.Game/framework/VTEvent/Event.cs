using System.Diagnostics.CodeAnalysis;

namespace VTEvent;

/// <summary>One push of the event bus: its name, the sender given to the push and the arguments.</summary>
[SuppressMessage("Naming", "CA1716", Justification = "Event is the bus's name for what it carries.")]
public sealed class Event(string type, object? obj, MEventArgs eventArgs)
{
    public string type = type;
    public object? obj = obj;
    public MEventArgs eventArgs = eventArgs;
}
