/*
 * Runs the polaroid as a state machine. TriggerScreenshot starts it, Enter does a state's one-off
 * work and sets how long it lasts, and UpdateScreenshot, called by Update while IsScreenshotting
 * holds, animates the state and enters the next one when its time is up. The capture and the share
 * report back through OnCaptured and OnShared, and the share's answer leads to the reset that puts
 * the mannequin, the card and the rows back. Notices run on their own timer, which Update counts
 * down with or without a photo under way.
 */
using System.Globalization;
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Persistence;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Services;

namespace Zebrino.Frontend;

// The polaroid: the screen clears away, the mannequin strikes a pose, a flash, the card drops
// over it, the card is captured and shared (on the desktop: saved to the pictures folder).
public sealed partial class CostumeScreen
{
    public PolaroidImage? polaroid;
    public CameraFlash? cameraFlash;
    public SFXGroup? cameraSFX;
    /// <summary>Says where a shared photo went.</summary>
    public Label? noticeLabel;
    public float noticeTime = 4f;
    public ScreenshotState screenshotState;
    public bool _doScreenshot;
    /// <summary>The last photo captured (the card's part of the screen).</summary>
    public ScreenImage? screenShot;
    public readonly DesktopShareSheet shareSheet = new();

    /// <summary>
    /// A _stateLength of 0 means no timed exit: the state stays until something else calls Enter.
    /// </summary>
    private float _stateTimer, _stateLength, _noticeTimer;
    private float _turnTarget, _fallAngle, _fallScale;
    /// <summary>
    /// Saved on entering SS_TRANSITIONING, before SS_ANIMATING moves the mannequin, and put back by
    /// SS_RESETTING.
    /// </summary>
    private Vector3 _mannequinHome;
    private Quaternion _mannequinRest = Quaternion.Identity;
    private Vector2 _panelHome, _panelFrom, _panelTo;
    private Action<ScreenImage>? _onCaptured;
    private Action<string?>? _onShared;

    /// <summary>
    /// While this holds, the screen's buttons return early and Update skips the rows, so the picks
    /// stay put. The comparison needs SS_NONE to remain the lowest value of the enum.
    /// </summary>
    public bool IsScreenshotting() => _doScreenshot && screenshotState > ScreenshotState.SS_NONE;

    /// <summary>Where the last shared photo was written; null before one is.</summary>
    public string? LastPhotoPath { get; private set; }

    /// <summary>The camera button: a polaroid of the mannequin, when nothing picked is still to be paid for.</summary>
    public void TriggerScreenshot()
    {
        if (IsScreenshotting()) return;
        if (!_photosAllowed)
        {
            UIFeedback.SFX(false, true);
            return;
        }
        ConductorVO.photo?.Play();
        forceStopChange = true;
        // Update no longer lays out the models once the photo is under way, so they must be hidden
        // by this call.
        ToggleItemVisibility(false);
        _doScreenshot = true;
        Enter(ScreenshotState.SS_TRANSITIONING);
    }

    /// <summary>The photo's number: every hat, outfit and prop combination has its own, from No. 0001.</summary>
    public int CombinationNumber() => (_hats.Index * Math.Max(1, _outfits.Count) + _outfits.Index) * Math.Max(1, _props.Count) + _props.Index + 1;

    /// <summary>
    /// The state is stored before its work because some cases move on from inside the switch:
    /// SS_FLASHING to SS_POLAROID, SS_RESETTING to SS_NONE, and SS_SHARING through OnShared. Code
    /// added after the switch could therefore run with a later state already in place.
    /// </summary>
    private void Enter(ScreenshotState state)
    {
        screenshotState = state;
        _stateTimer = 0f;
        _stateLength = 0f;
        RectTransform? panel = polaroid?.frame;
        switch (state)
        {
            case ScreenshotState.SS_NONE:
                _doScreenshot = false;
                forceStopChange = false;
                break;
            case ScreenshotState.SS_TRANSITIONING:
                if (mannequin != null) { _mannequinHome = mannequin.LocalPosition; _mannequinRest = mannequin.LocalRotation; }
                if (panel != null) _panelHome = panel.AnchoredPosition;
                topHalf?.TransitionOut();
                bottomHalf?.TransitionOut();
                if (tryBanner != null && tryBanner.IsIn()) tryBanner.TransitionOut();
                if (shareBanner != null && shareBanner.IsIn()) shareBanner.TransitionOut();
                // Only half the slide is waited for, so the pose starts while the halves are still
                // leaving; without a topHalf this is 0.25 s.
                _stateLength = (topHalf?.duration ?? 0.5f) * 0.5f;
                break;
            case ScreenshotState.SS_ANIMATING:
                if (mannequinAnimator != null)
                {
                    // The upper end is excluded, as RandomizeCarousel relies on when it indexes
                    // with the same call, so the variant is 0 or 1.
                    mannequinAnimator.poseVariant = _spinDraws.Range(0, 2);
                    mannequinAnimator.SetBool(ConductorAnimator.PhotoPose, true);
                }
                _turnTarget = _spinDraws.Range(150f, 200f);
                _stateLength = 1f * _spinDraws.Range(0.4f, 0.55f);
                break;
            case ScreenshotState.SS_FLASHING:
                cameraFlash?.TriggerFlash(0.2f);
                cameraSFX?.Play();
                Enter(ScreenshotState.SS_POLAROID);
                return;
            case ScreenshotState.SS_POLAROID:
                // With 10 outfits, 8 props and the indices 2, 3 and 4, the number is (2 * 10 + 3)
                // * 8 + 4 + 1 = 189, shown as 0189. D4 only pads, so a number above 9999 keeps all
                // its digits.
                polaroid?.ShowPolaroid(LocMaster.GetText("PHOTO_NUMBER").Replace("<n>", CombinationNumber().ToString("D4", CultureInfo.InvariantCulture), StringComparison.Ordinal));
                _stateLength = 0.15f;
                break;
            case ScreenshotState.SS_IDLEFALL:
                _fallAngle = _spinDraws.Range(5f, 7f) * (_spinDraws.Value < 0.5f ? -1f : 1f);
                _fallScale = _spinDraws.Range(0.85f, 0.9f);
                _panelFrom = _panelHome;
                _panelTo = PanelPointAt(0.5f, 0.55f);
                // Must match the 0.3 that UpdateScreenshot divides by, or the card stops short of
                // its resting place or waits there.
                _stateLength = 0.3f;
                break;
            case ScreenshotState.SS_CAPTURING:
                _onCaptured ??= OnCaptured;
                // The frame arrives later, in OnCaptured. The card has no motion in this state, so
                // it lies still while the capture is taken.
                ScreenCapture.RequestEndOfFrame(_onCaptured);
                _stateLength = 1.3f;
                break;
            case ScreenshotState.SS_EXITING:
                EngineLog.Info("Exiting");
                _panelFrom = panel?.AnchoredPosition ?? Vector2.Zero;
                _panelTo = PanelPointAt(0.5f, -0.5f);
                _stateLength = 0.16f;
                break;
            case ScreenshotState.SS_SHARING:
                if (screenShot == null)
                {
                    Enter(ScreenshotState.SS_RESETTING);
                    return;
                }
                _onShared ??= OnShared;
                // OnShared is called before SharePhoto returns, so the reset has already run when
                // this line is done.
                SharePhoto(screenShot, _onShared);
                break;
            case ScreenshotState.SS_RESETTING:
                EngineLog.Info("Attempting to reset all screenshot shenanigans");
                if (panel != null)
                {
                    panel.Transform.LocalScale = Vector3.One;
                    panel.Tilt = 0f;
                    panel.AnchoredPosition = _panelHome;
                }
                ToggleItemVisibility(true);
                topHalf?.TransitionIn();
                bottomHalf?.TransitionIn();
                mannequinAnimator?.SetBool(ConductorAnimator.PhotoPose, false);
                if (mannequin != null) { mannequin.LocalRotation = _mannequinRest; mannequin.LocalPosition = _mannequinHome; }
                polaroid?.HidePolaroid();
                // The rows snap first because LayOutModels places the models from each row's
                // Position.
                foreach (CostumeCarousel row in _rows) row.SnapToIndex();
                LayOutModels(snap: true);
                // Brings back the banner that SS_TRANSITIONING sent away, chosen afresh from the
                // picks.
                RefreshContext();
                Enter(ScreenshotState.SS_NONE);
                return;
        }
    }

    private void UpdateScreenshot(float dt)
    {
        _stateTimer += dt;
        RectTransform? panel = polaroid?.frame;
        switch (screenshotState)
        {
            case ScreenshotState.SS_ANIMATING when mannequin != null:
                Quaternion turn = Quat.Euler(0f, _turnTarget, 0f);
                // An eased turn that is cut off by the state's end: after 0.5 s it has covered
                // about 63% of the way, while the faster sidestep below is about 99% done.
                mannequin.LocalRotation = Quaternion.Slerp(mannequin.LocalRotation, turn, Mathx.Clamp01(dt * 2f));
                Vector3 aside = _mannequinHome + new Vector3(0.1f, 0f, 0f);
                mannequin.LocalPosition = Vector3.Lerp(mannequin.LocalPosition, aside, Mathx.Clamp01(dt * 10f));
                break;
            case ScreenshotState.SS_IDLEFALL when panel != null:
                float f = Mathx.Clamp01(_stateTimer / 0.3f);
                panel.AnchoredPosition = Vector2.Lerp(_panelFrom, _panelTo, f);
                float s = 1f + (_fallScale - 1f) * f;
                panel.Transform.LocalScale = new Vector3(s, s, 1f);
                panel.Tilt = _fallAngle * f;
                break;
            case ScreenshotState.SS_EXITING or ScreenshotState.SS_SHARING when panel != null:
                float e = Mathx.Clamp01(_stateTimer / 0.4f);
                panel.AnchoredPosition = Vector2.Lerp(_panelFrom, _panelTo, e);
                break;
        }
        // Checked after the motion, so the last frame of a fall is drawn at its full value before
        // the state changes. Enter restarts the timer, so at most one timed step is taken per
        // frame.
        if (_stateLength <= 0f || _stateTimer < _stateLength) return;
        ScreenshotState next = screenshotState switch
        {
            ScreenshotState.SS_TRANSITIONING => ScreenshotState.SS_ANIMATING,
            ScreenshotState.SS_ANIMATING => ScreenshotState.SS_FLASHING,
            ScreenshotState.SS_POLAROID => ScreenshotState.SS_IDLEFALL,
            ScreenshotState.SS_IDLEFALL => ScreenshotState.SS_CAPTURING,
            ScreenshotState.SS_CAPTURING => ScreenshotState.SS_EXITING,
            ScreenshotState.SS_EXITING => ScreenshotState.SS_SHARING,
            _ => screenshotState,
        };
        if (next != screenshotState) Enter(next);
    }

    /// <summary>A point of the screen (fractions of its width and height) in the polaroid's own parent coordinates.</summary>
    private Vector2 PanelPointAt(float x, float y)
    {
        // Shifts the anchored position by the gap between the wanted point and the pivot. With a
        // parent from (0, 0) sized 1000 by 2000, (0.5, 0.55) is (500, 1100); a pivot at (500, 900)
        // and an anchored position of (0, -100) give (0, 100). Fractions outside 0 to 1 give
        // points beyond the parent, as the exit uses.
        RectTransform? panel = polaroid?.frame;
        RectTransform? parent = panel?.ParentRectTransform;
        if (panel == null || parent == null) return Vector2.Zero;
        Rect p = parent.GetCanvasRect();
        Vector2 wanted = p.Min + p.Size * new Vector2(x, y);
        Vector2 pivotNow = panel.PivotCanvasPosition;
        return panel.AnchoredPosition + (wanted - pivotNow);
    }

    /// <summary>
    /// Keeps only the card's pixels, or the whole frame when there is no polaroid.
    /// </summary>
    private void OnCaptured(ScreenImage frame)
    {
        (int x, int y, int w, int h) = polaroid?.GetPixelBounds() ?? (0, 0, frame.Width, frame.Height);
        screenShot = frame.Crop(x, y, w, h);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Screenshot Dimensions: [{0},{1}]", screenShot.Width, screenShot.Height));
    }

    private void OnShared(string? path)
    {
        // A null path resets the screen too, so a failed save doesn't hold the player in the
        // photo.
        if (screenshotState == ScreenshotState.SS_SHARING) Enter(ScreenshotState.SS_RESETTING);
    }

    /// <summary>Shares a picture (the polaroid, the show-off card): on the desktop it is saved, and the screen says where.</summary>
    public void SharePhoto(ScreenImage image, Action<string?> done)
    {
        string? path = shareSheet.Share(image);
        // A failed share keeps the path of the last one that worked.
        LastPhotoPath = path ?? LastPhotoPath;
        ShowNotice(path != null
            ? LocMaster.GetText("PHOTO_SAVED").Replace("<n>", path, StringComparison.Ordinal)
            : LocMaster.GetText("PHOTO_NOT_SAVED"));
        done(path);
    }

    private void ShowNotice(string text)
    {
        if (noticeLabel == null) return;
        noticeLabel.Text = text;
        noticeLabel.SceneObject.SetActive(true);
        // A new notice replaces the text and restarts the full time.
        _noticeTimer = noticeTime;
    }

    private void UpdateNotice(float dt)
    {
        if (noticeLabel == null || _noticeTimer <= 0f) return;
        _noticeTimer -= dt;
        // Reached once per notice, since the check above returns early when the timer has run out.
        if (_noticeTimer <= 0f) noticeLabel.SceneObject.SetActive(false);
    }
}
