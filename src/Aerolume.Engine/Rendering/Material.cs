namespace Aerolume.Engine.Rendering;

/// <summary>How a graphic is drawn: a named shader ("UI/Default Grey"). Graphics without one use the default drawing.</summary>
public sealed class Material(string shaderName)
{
    public string ShaderName { get; } = shaderName ?? throw new ArgumentNullException(nameof(shaderName));

    public override string ToString() => $"Material '{ShaderName}'";
}
