namespace Aerolume.Engine.Serialization;

/// <summary>A scene or template file that cannot be read as it stands; <see cref="JsonPath"/> says where.</summary>
public sealed class SceneFileException(string jsonPath, string message) : Exception($"{jsonPath}: {message}")
{
    public string JsonPath { get; } = jsonPath;

    public string Problem { get; } = message;
}
