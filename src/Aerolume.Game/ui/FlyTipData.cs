namespace Aerolume.Game.UI;

/// <summary>One queued fly tip: its text and how long it stays (and drifts), in seconds.</summary>
public sealed class FlyTipData(string _tip, float dur)
{
    public string tip = _tip;
    public float duration = dur;
}
