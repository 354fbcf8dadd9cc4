using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>A level that remembers being set up, so tests see the controller call Init on each new copy.</summary>
public sealed class RecordingLevel : Level
{
    public int initCalls;

    public override void Init() => initCalls++;
}
