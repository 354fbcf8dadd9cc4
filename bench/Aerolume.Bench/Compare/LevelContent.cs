namespace Aerolume.Bench.Compare;

/// <summary>
/// What one frame of a level shows and simulates, in window pixels and metres, so a bare program can draw and step
/// the same things without the engine: the file the snapshot writes and the bare level reads. A played level also
/// has <see cref="Frames"/>: what every frame of the run showed and where its moving bodies were.
/// </summary>
public sealed record LevelContent(int Width, int Height, byte[] Background, List<DrawnSprite> Sprites, List<DrawnUi> Ui, List<BodyShape> Bodies)
{
    public List<RecordedFrame>? Frames { get; init; }
}

/// <summary>
/// A world sprite: its picture (or a filled quad when Path is null) at a screen rectangle turned about its top-left;
/// or, with <see cref="Line"/>, a line W pixels thick through the screen points in Quad.
/// </summary>
public sealed record DrawnSprite(string? Path, float X, float Y, float W, float H, float Rotation, byte[] Rgba, float[] Quad)
{
    public bool Line { get; init; }
}

/// <summary>A UI step: "image" (Path or a rounded rectangle), "shadow", or "glyph" (Codepoint at Size pixels).</summary>
public sealed record DrawnUi(string Kind, string? Path, float X, float Y, float W, float H, float Radius, byte[] Rgba, int Codepoint, float Size);

/// <summary>
/// A collider as a body of its own: a circle (Radius &gt; 0, centre first point) or a polygon, in world metres as it
/// lay in the first frame. Mover is the index of its rigidbody in each frame's poses (-1: it never moves).
/// </summary>
public sealed record BodyShape(string Type, bool Trigger, float Radius, float[] Points)
{
    public int Mover { get; init; } = -1;
}

/// <summary>One frame of a played level: what it drew, and each moving rigidbody's pose as x, y, angle (radians).</summary>
public sealed record RecordedFrame(List<DrawnSprite> Sprites, List<DrawnUi> Ui, float[] Poses);
