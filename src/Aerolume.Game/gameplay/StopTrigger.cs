using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Catches rising balloons: a balloon entering it is held at its height (sideways motion and turning stay free), and
/// one second after each catch the area switches itself off so later balloons pass. The N key starts the next level.
/// </summary>
public sealed class StopTrigger : Component, ITriggerEnterHandler
{
    /// <summary>The area's own collider, taken when it starts.</summary>
    public Collider? c2d;

    protected override void Start() => c2d = GetComponent<Collider>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != Balloon.BalloonName) return;
        var body = other.AttachedRigidbody;
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezePositionY;
        Invoke(HideCoillder, 1f);
    }

    public void HideCoillder()
    {
        if (c2d.Exists()) c2d.Enabled = false;
    }

    protected override void Update()
    {
        if (InputState.Of(World).WasPressed(Key.N)) NextLevel();
    }

    /// <summary>The next level of the chapter, else the first of the next chapter, else nothing. No panel changes, no score.</summary>
    public static void NextLevel()
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        var chapter = ctrl.GetChapterDataBaseById(ctrl.chapterId);
        if (chapter is not null && ctrl.levelId + 1 < chapter.levelCount) ctrl.StartLevel(ctrl.chapterId, ctrl.levelId + 1);
        else if (ctrl.GetChapterDataBaseById(ctrl.chapterId + 1) is not null) ctrl.StartLevel(ctrl.chapterId + 1, 0);
    }
}
