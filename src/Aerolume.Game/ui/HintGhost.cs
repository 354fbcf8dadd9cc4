using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// A hint being shown: the level starts again and its checked solution plays itself, fed into the world's input
/// frame by frame as <c>verify-levels</c> feeds it, while a translucent pointer with a press ring shows where and when
/// it presses and drags. The player's own pointer and keys do not reach the level meanwhile; Esc or the stop bar ends
/// the hint at once. The ghost's run ends in no score and no result panel; afterwards the level starts once more
/// for the player to play.
/// </summary>
/// <remarks>
/// The script's input is put in place just before the pointer router reads it (a frame system ahead of it), and the
/// player's own pointer is put back right after, so the window's next feed, and this ghost's reading of it, start
/// from what the player really did.
/// </remarks>
public sealed class HintGhost : Component, IFrameSystem
{
    /// <summary>Ahead of the pointer router (-1000), so the level's touches this frame are the script's.</summary>
    private const int FeedOrder = -1100;

    /// <summary>Right after the pointer router.</summary>
    private const int RestoreOrder = -999;

    /// <summary>A minute of game time, the longest a checked script may take.</summary>
    public const int TimeLimitFrames = 60 * 30;

    /// <summary>How long the won level stays on screen before the player gets it from its start.</summary>
    public const float EndPause = 1.2f;

    /// <summary>How long a press's ripple spreads, and how long the ring stays after a tap.</summary>
    private const float RippleSeconds = 0.45f;
    private const float RingHoldSeconds = 0.6f;

    /// <summary>Frames over which the hand glides to where it presses next.</summary>
    private const int GlideFrames = 14;

    /// <summary>The overlay shown while a hint plays: the hand, its ring and the stop bar.</summary>
    public SceneObject? root;
    public UIRect? hand;
    public UIRect? ring;
    public UIRect? ripple;
    public UIRect? stopBar;
    public UIImage? stopBarFace;
    public UIText? stopBarText;

    private enum Phase { Idle, Playing, Ended, Draining }

    private Phase _phase;
    private SolutionPlayer? _player;
    private long _startFrame;
    private (int Chapter, int Level) _level;
    private bool _ghostDown;
    private Vector2 _ghostPosition;
    private bool _realDown;
    private Vector2 _realPosition;
    private bool _fedThisFrame;
    private bool _registered;
    private float _rippleAge = 10;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    /// <summary>Whether a hint is playing (or its won level is still on screen).</summary>
    public bool IsPlaying => _phase is Phase.Playing or Phase.Ended;

    /// <summary>The frame of the script the ghost plays next (frames count from the level's start).</summary>
    public int Frame => _player?.Frame ?? 0;

    /// <summary>How the last ghost run ended: true won, false lost, null not ended by the level (stopped, timed out).</summary>
    public bool? LastResult { get; private set; }

    /// <summary>How many frames the level ran under the ghost until it ended, counting the frame it ended in.</summary>
    public int EndFrames { get; private set; }

    protected override void Awake()
    {
        root?.SetActive(false);
        Register();
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        World.AddFrameSystem(this, FramePhase.BeforeUpdate, FeedOrder);
        World.AddFrameSystem(new Restore(this), FramePhase.BeforeUpdate, RestoreOrder);
    }

    /// <summary>
    /// Starts the level being played again from its start and plays <paramref name="script"/> into it. The level's
    /// randomness starts from the seed the script was checked at, so the hint plays out as it did when checked.
    /// </summary>
    public void Play(SolutionScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        Register();
        var ctrl = Ctrl;
        ctrl.pauseUI?.Hide();
        World.Reseed(LevelSolution.CheckedSeed);
        ctrl.ReplayLevel();
        ctrl.playUI?.Show();
        _player = new SolutionPlayer(script);
        _startFrame = World.Time.FrameCount;
        _level = (ctrl.chapterId, ctrl.levelId);
        _ghostDown = false;
        _ghostPosition = Vector2.Zero;
        _rippleAge = 10;
        LastResult = null;
        EndFrames = 0;
        _phase = Phase.Playing;
        ctrl.hintRunEnded = OnLevelEnded;
        root?.SetActive(true);
        if (hand is not null) hand.SceneObject.SetActive(false);
        ring?.SceneObject.SetActive(false);
        ripple?.SceneObject.SetActive(false);
    }

    /// <summary>Ends the hint now (Esc, the stop bar): the player gets the level from its start.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        UISound.Click();
        HandOver(pauseAfter: false);
    }

    private void OnLevelEnded(bool won)
    {
        if (_phase != Phase.Playing) return;
        LastResult = won;
        EndFrames = (int)(World.Time.FrameCount - _startFrame);
        _phase = Phase.Ended;
        // The ghost lets go; the level stays a moment so the player sees the goal reached.
        Invoke(() =>
        {
            if (_phase == Phase.Ended) HandOver(pauseAfter: false);
        }, EndPause);
    }

    /// <summary>The hint is over: the level starts again for the player, and no trace of the ghost's run is kept.</summary>
    private void HandOver(bool pauseAfter)
    {
        CancelInvoke();
        var ctrl = Ctrl;
        if (ctrl.hintRunEnded == OnLevelEnded) ctrl.hintRunEnded = null;
        _player = null;
        _ghostDown = false;
        root?.SetActive(false);
        _phase = _realDown ? Phase.Draining : Phase.Idle;
        if (ctrl.chapterId == _level.Chapter && ctrl.levelId == _level.Level && ctrl.playUI is { } play && (play.IsShow() || pauseAfter))
        {
            ctrl.ReplayLevel();
            play.Show();
            // Under the pause panel the clock waits for the player to continue, as after the pause button.
            if (pauseAfter) play.CancelInvoke();
            else Singleton<UIManager>.Instance.ShowFlyTip(Localization.T("hint.your_turn"), 2f);
        }
    }

    void IFrameSystem.RunFrame()
    {
        _fedThisFrame = false;
        if (_phase == Phase.Idle || !this.Exists()) return;
        var input = InputState.Of(World);
        _realDown = input.PrimaryDown;
        _realPosition = input.PointerPosition;
        var realPressed = input.PrimaryPressed;
        var escape = input.WasPressed(Key.Escape);

        if (_phase == Phase.Draining)
        {
            // The press that stopped the hint is the player's, but the level it would land on is gone: it waits
            // for the button to go up.
            if (!_realDown)
            {
                _phase = Phase.Idle;
                return;
            }
            Swallow(input, false, _realPosition);
            return;
        }

        // The frame that ends the hint is swallowed whole: the Esc or the press that stopped it is the hint's, not
        // the new level's (nor the pause key's).
        if (Interrupted())
        {
            HandOver(pauseAfter: Ctrl.pauseUI is { } pause && pause.IsShow());
            Swallow(input, false, _realPosition);
            return;
        }
        if (escape || (realPressed && OverStopBar(_realPosition)))
        {
            Stop();
            Swallow(input, false, _realPosition);
            return;
        }

        if (_phase == Phase.Ended || _player is null || World.Time.FrameCount <= _startFrame)
        {
            // Before the level's first frame and after its end, the level gets no touches at all.
            Swallow(input, _ghostDown, _ghostPosition);
            return;
        }
        if (_player.Frame >= TimeLimitFrames)
        {
            HandOver(pauseAfter: false);
            Swallow(input, false, _realPosition);
            return;
        }

        if (Camera.GetMain(World) is not { } camera)
        {
            Swallow(input, _ghostDown, _ghostPosition);
            return;
        }
        input.PrimaryDown = _ghostDown;
        input.PointerPosition = _ghostPosition;
        var wasDown = _ghostDown;
        _player.Feed(input, camera, input.ViewportSize);
        _ghostDown = input.PrimaryDown;
        _ghostPosition = input.PointerPosition;
        _fedThisFrame = true;
        if (_ghostDown && !wasDown) _rippleAge = 0;
    }

    /// <summary>This frame the level sees the given pointer and no keys.</summary>
    private void Swallow(InputState input, bool down, Vector2 at)
    {
        input.PrimaryDown = down;
        input.PointerPosition = at;
        input.BeginFrame();
        _fedThisFrame = true;
    }

    /// <summary>Something else took the level over: the pause panel (the window lost focus), its end, another level.</summary>
    private bool Interrupted()
    {
        var ctrl = Ctrl;
        if (ctrl.chapterId != _level.Chapter || ctrl.levelId != _level.Level) return true;
        if (ctrl.pauseUI is { } pause && pause.IsShow()) return true;
        if (ctrl.resultUI is { } result && result.IsShow()) return true;
        return ctrl.playUI is not { } play || !play.IsShow();
    }

    private bool OverStopBar(Vector2 screen)
    {
        if (stopBar is null || !stopBar.SceneObject.ActiveInHierarchy || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return false;
        var point = canvas.ScreenToCanvas(screen, InputState.Of(World).ViewportSize);
        return stopBar.GetCanvasRect().Contains(point);
    }

    /// <summary>After the router: the input state holds the player's own pointer again.</summary>
    private void RestoreRealPointer()
    {
        if (!_fedThisFrame) return;
        var input = InputState.Of(World);
        input.PrimaryDown = _realDown;
        input.PointerPosition = _realPosition;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying || _player is null || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var viewport = InputState.Of(World).ViewportSize;
        if (stopBarFace is not null)
            stopBarFace.Tint = OverStopBar(_realPosition) ? new Color4(0.85f, 0.85f, 0.85f) : Color4.White;
        var target = PointerTarget(out var visible);
        if (hand is null) return;
        hand.SceneObject.SetActive(visible);
        if (!visible) return;
        var at = canvas.ScreenToCanvas(target, viewport);
        hand.AnchoredPosition = at;
        hand.Transform.LocalScale = new Vector2(_ghostDown ? 0.88f : 1f);
        if (ring is not null)
        {
            // A tap is down for a frame or two: the ring stays a moment after it, fading, so a tap is seen too.
            var afterTap = _rippleAge * RippleSeconds;
            var shown = _ghostDown || afterTap < RingHoldSeconds;
            ring.SceneObject.SetActive(shown);
            ring.AnchoredPosition = at;
            var beat = 1f + 0.08f * MathF.Sin((float)World.Time.GameTime * 10f);
            ring.Transform.LocalScale = new Vector2(beat);
            if (ring.SceneObject.GetComponent<UIImage>() is { } ringImage)
                ringImage.Tint = new Color4(1, 1, 1, _ghostDown ? 1 : Math.Clamp(1 - afterTap / RingHoldSeconds, 0, 1));
        }
        if (ripple is not null)
        {
            _rippleAge = MathF.Min(_rippleAge + World.Time.DeltaTime / RippleSeconds, 10);
            var live = _rippleAge < 1;
            ripple.SceneObject.SetActive(live);
            if (live)
            {
                ripple.AnchoredPosition = at;
                ripple.Transform.LocalScale = new Vector2(0.6f + 1.2f * _rippleAge);
                if (ripple.SceneObject.GetComponent<UIImage>() is { } image) image.Tint = new Color4(1, 1, 1, 1 - _rippleAge);
            }
        }
    }

    /// <summary>
    /// Where the hand is drawn, in screen pixels: on the script's pointer while it is down; while it is up, gliding
    /// from where it was to where the next press comes, so the player sees it travel there before it presses.
    /// </summary>
    private Vector2 PointerTarget(out bool visible)
    {
        visible = false;
        var player = _player!;
        var camera = Camera.GetMain(World);
        if (camera is null) return _ghostPosition;
        var viewport = InputState.Of(World).ViewportSize;
        if (_ghostDown)
        {
            visible = true;
            return _ghostPosition;
        }
        var frame = player.Frame;
        SolutionAction? next = null;
        SolutionAction? last = null;
        foreach (var a in player.Script.Actions)
        {
            if (a.Press is null && a.Move is null && a.Release is null) continue;
            if (a.Frame < frame && (last is null || a.Frame >= last.Frame)) last = a;
            if (a.Press is not null && a.Frame >= frame && (next is null || a.Frame < next.Frame)) next = a;
        }
        var lastAt = last is null ? (Vector2?)null : _ghostPosition;
        if (next is null)
        {
            visible = lastAt is not null && _phase == Phase.Playing;
            return _ghostPosition;
        }
        var nextAt = camera.WorldToScreen(SolutionPlayer.World(next.Press!), viewport);
        // Before the first press the hand comes in from below the press, rising into place.
        var from = lastAt ?? nextAt + new Vector2(viewport.Y * 0.12f, viewport.Y * 0.22f);
        var ahead = next.Frame - frame;
        visible = lastAt is not null || ahead <= GlideFrames;
        if (ahead >= GlideFrames) return from;
        var t = 1f - ahead / (float)GlideFrames;
        t = t * t * (3 - 2 * t);
        return Vector2.Lerp(from, nextAt, t);
    }

    private sealed class Restore(HintGhost ghost) : IFrameSystem
    {
        public void RunFrame()
        {
            if (ghost.Exists()) ghost.RestoreRealPointer();
        }
    }
}
