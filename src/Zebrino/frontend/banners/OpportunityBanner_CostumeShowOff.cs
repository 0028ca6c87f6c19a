using System.Collections;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>
/// On the costume screen, while everything picked is the player's: show the outfit off. The
/// screen's buttons and rows step aside, the mannequin points, the game's card comes over the
/// picture and the whole screen is shared (saved, on the desktop); then all comes back.
/// </summary>
public sealed class OpportunityBanner_CostumeShowOff : OpportunityBanner
{
    public Label? _label;
    public ConductorAnimator? _costumeConductorAnimator;
    public CostumeScreen? _costumeScreen;
    /// <summary>The screen's own buttons, hidden for the picture; the card shown over it.</summary>
    public SceneObject? _hideUI, _showUI;
    public SceneObject? _qrCode;
    public SFXGroup? _cameraSFX;

    private bool _sharing;
    private Action<ScreenImage>? _onCaptured;
    private Action<string?>? _onShared;

    public bool IsSharing => _sharing;

    protected override void Start()
    {
        if (_label != null) _label.Text = LocMaster.GetText("BANNER_SHARE");
    }

    public void OnClick()
    {
        if (_sharing || _costumeScreen == null || _costumeScreen.IsScreenshotting()) return;
        AnalyticsReporter.RecordEvent(CustomEvent.Banner_Share);
        StartRoutine(TakePhoto());
    }

    private IEnumerator TakePhoto()
    {
        _sharing = true;
        _cameraSFX?.Play();
        _costumeScreen!.forceStopChange = true;
        _costumeScreen.ToggleItemVisibility(false);
        _costumeConductorAnimator?.SetBool(ConductorAnimator.Point, true);
        _hideUI?.SetActive(false);
        _showUI?.SetActive(true);
        _qrCode?.SetActive(true);
        // One frame with the card drawn, then its picture.
        yield return null;
        _onCaptured ??= OnCaptured;
        ScreenCapture.RequestEndOfFrame(_onCaptured);
    }

    private void OnCaptured(ScreenImage frame)
    {
        _onShared ??= OnShared;
        if (_costumeScreen == null) OnShared(null);
        else _costumeScreen.SharePhoto(frame, _onShared);
    }

    private void OnShared(string? path)
    {
        _sharing = false;
        if (_costumeScreen != null)
        {
            _costumeScreen.forceStopChange = false;
            _costumeScreen.ToggleItemVisibility(true);
            _costumeScreen.UpdateScroll(true);
        }
        _qrCode?.SetActive(false);
        _showUI?.SetActive(false);
        _hideUI?.SetActive(true);
        Scene.Time.TimeScale = 1f;
    }
}
