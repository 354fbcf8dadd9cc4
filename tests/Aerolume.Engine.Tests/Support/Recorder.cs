using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Support;

/// <summary>
/// Writes every lifecycle hook it gets into a shared journal as "Tag.Hook", with short hook names
/// (Aw En St Up Fx La Di De) so expected journals stay readable.
/// </summary>
public class Recorder : Component
{
    public List<string> Journal = [];
    public string Tag = "";

    /// <summary>Optional action run inside a hook (by its short name), to change the world from within it.</summary>
    public Dictionary<string, Action<Recorder>> On = [];

    protected void Note(string hook)
    {
        Journal.Add($"{Tag}.{hook}");
        if (On.TryGetValue(hook, out var act)) act(this);
    }

    protected override void Awake() => Note("Aw");
    protected override void OnEnable() => Note("En");
    protected override void Start() => Note("St");
    protected override void Update() => Note("Up");
    protected override void FixedUpdate() => Note("Fx");
    protected override void LateUpdate() => Note("La");
    protected override void OnDisable() => Note("Di");
    protected override void OnDestroy() => Note("De");
}
