using System.Collections;
using System.Globalization;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Hud;

/// <summary>
/// The HUD coin counter. It follows the balance through the coin events and counts toward it
/// over a few frames (halving the distance, then single steps) with a pop and a blip; a
/// purchase swells the counter, then drops the new balance in with one purchase sound.
/// </summary>
public sealed class CoinCounter : Component
{
    public Label[] textFields = Array.Empty<Label>();
    /// <summary>Written after the number (the coin icon as a sprite tag, when the counter has no icon of its own).</summary>
    public string suffix = "<sprite=15 tint=1>";
    public SFXGroup? counterBlipSFX, counterPurchaseSFX, hundredCoinsSFX;
    public Color defaultColor = Color.White;
    public bool hideIfWorldwide;
    public int _localCoinAmount;
    public int _targetCoinAmount;
    public int r_initialCoins, r_targetCoins;
    public float r_coinRemovalTime = 1.25f;
    public float r_coinTimer;
    public bool removing;
    public RectTransform? scalePivotPoint;
    public float prevPercentageThroughRemoval;

    private readonly CustomizationPanel.OnCoinCollect _onChange, _onRemove;
    private int _writtenAmount = int.MinValue;

    public CoinCounter()
    {
        _onChange = OnCoinValueChange;
        _onRemove = OnCoinRemoveStart;
    }

    /// <summary>The number on the counter now.</summary>
    public int Shown => _localCoinAmount;

    protected override void Awake()
    {
        if (hideIfWorldwide && !(GameModeManager.Instance?.buildOptions.CN_VERSION ?? false)) SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        CustomizationPanel.onCoinCollectDelegate += _onChange;
        CustomizationPanel.onCoinRemoveDelegate += _onRemove;
        _localCoinAmount = _targetCoinAmount = CustomizationPanel.Coins;
        removing = false;
        if (scalePivotPoint != null) scalePivotPoint.Transform.LocalScale = UnityScale(1f);
        UpdateCoinDisplay(_localCoinAmount);
    }

    protected override void OnDisable()
    {
        CustomizationPanel.onCoinCollectDelegate -= _onChange;
        CustomizationPanel.onCoinRemoveDelegate -= _onRemove;
    }

    /// <summary>One count step toward <paramref name="newAmount"/>; the first step still aims at the previous target.</summary>
    public void OnCoinValueChange(int newAmount, int increment)
    {
        int before = _localCoinAmount;
        int step = 0;
        if (_localCoinAmount != newAmount)
        {
            int d = _targetCoinAmount - _localCoinAmount;
            if (Math.Abs(d) >= 2) step = d / 2;
            else step = _targetCoinAmount > _localCoinAmount ? 1 : -1;
        }
        _localCoinAmount += step;
        _targetCoinAmount = newAmount;
        if (before <= 99 && _localCoinAmount >= 100) hundredCoinsSFX?.Play();
        else if (_localCoinAmount % 5 == 0 && _localCoinAmount > newAmount) counterBlipSFX?.Play();
        UpdateCoinDisplay(_localCoinAmount);
        foreach (Label label in textFields)
        {
            RectTransform? rt = label.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Transform.LocalScale = UnityScale(1f);
            QvTween.TweenScale(rt, 0.93f, EaseType.EaseInTightBack, 0.15f);
        }
        if (textFields.Length > 0) textFields[0].Color = Color.White;
    }

    protected override void Update()
    {
        if (textFields.Length > 0)
            textFields[0].Color = Color.Lerp(textFields[0].Color, defaultColor, Math.Clamp(Scene.Time.DeltaTime * 7f, 0f, 1f));
        if (!removing && _localCoinAmount != _targetCoinAmount) OnCoinValueChange(_targetCoinAmount, 0);
    }

    /// <summary>Coins were spent: the purchase animation, or a plain count step without a pivot.</summary>
    public void OnCoinRemoveStart(int newAmount, int increment)
    {
        if (scalePivotPoint == null)
        {
            OnCoinValueChange(newAmount, increment);
            return;
        }
        StopAllRoutines();
        StartRoutine(Spend(newAmount));
    }

    private IEnumerator Spend(int newAmount)
    {
        removing = true;
        yield return new WaitForSeconds(0.35f);
        scalePivotPoint!.Transform.LocalScale = UnityScale(1f);
        QvTween.TweenScale(scalePivotPoint, 2f, EaseType.EaseIn, 0.5f);
        yield return new WaitForSeconds(0.65f);
        _targetCoinAmount = newAmount;
        foreach (Label label in textFields)
        {
            RectTransform? rt = label.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Transform.LocalScale = UnityScale(1f);
            QvTween.TweenScale(rt, 0.93f, EaseType.EaseInTightBack, 0.5f);
        }
        if (textFields.Length > 0) textFields[0].Color = Color.White;
        counterPurchaseSFX?.Play();
        UpdateCoinDisplay(_targetCoinAmount);
        yield return new WaitForSeconds(0.4f);
        removing = false;
        _localCoinAmount = _targetCoinAmount;
        QvTween.TweenScale(scalePivotPoint, 1f, EaseType.EaseOut, 0.5f);
    }

    /// <summary>Bounces the counter (the player cannot afford something).</summary>
    public void Pulse()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt == null) return;
        QvTween.StopTweens(rt);
        rt.Transform.LocalScale = UnityScale(1f);
        QvTween.TweenScale(rt, 1.15f, EaseType.EaseInShudder, 0.15f);
        QvTween.TweenScale(rt, 1f, EaseType.EaseOut, 0.15f, true, 0.15f);
    }

    /// <summary>Shows a number at once, with no count (a developer preview of the HUD).</summary>
    public void Snap(int amount)
    {
        _localCoinAmount = _targetCoinAmount = amount;
        UpdateCoinDisplay(amount);
    }

    /// <summary>Writes a number and the suffix into every label; the text is rebuilt only when the number changes.</summary>
    public void UpdateCoinDisplay(int toDisplay)
    {
        if (toDisplay == _writtenAmount) return;
        _writtenAmount = toDisplay;
        string text = toDisplay.ToString(CultureInfo.InvariantCulture) + suffix;
        foreach (Label label in textFields) label.Text = text;
    }

    private static System.Numerics.Vector3 UnityScale(float s) => new(s, s, 1f);
}
