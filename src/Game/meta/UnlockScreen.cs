using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The skin unlock shown after a level: the bar, drawn as the skin's icon, fills from the entry's
/// start to its end. A full bar wins the skin and offers to wear it now or keep it for later;
/// a bar short of full moves on by itself. Either way the end-of-level flow then goes on, once.
/// The card names the skin and counts the bar's progress in percent as it fills.
/// </summary>
public class UnlockScreen : Screen
{
    public Image[] Images = [];
    public Image FillImage = null!;
    public float FillTime = 1.2f;
    [NotCloned] public float CurrentTarget;
    public Button UseButton = null!;
    public Button SkipButton = null!;
    [NotCloned] public Action? OnComplete;
    public event Action? Completed;
    public float DelayBefore = 2f;
    public float DelayAfter = 2f;
    [NotCloned] public UnlockInfo.Unlock Current = null!;
    /// <summary>"New skin!" when this showing wins the skin, else a note that one is on its way.</summary>
    public Label Title = null!;
    public Label SkinName = null!;
    public Label ProgressText = null!;
    /// <summary>Shown on the days the bar stops short of full, where the buttons would be.</summary>
    public SceneObject ProgressHint = null!;

    public const string WonTitle = "New skin!";
    public const string ProgressTitle = "Next skin";

    // "0%" to "100%", made once: the count changes on many frames while the bar fills.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%").ToArray();
    [NotCloned] private int _shownPercent = -1;

    protected override void OnStart()
    {
        if (UseButton) UseButton.OnClick.AddListener(OnUseClick);
        if (SkipButton) SkipButton.OnClick.AddListener(OnSkipButtonClick);
    }

    protected override void OnDestroyed()
    {
        if (UseButton) UseButton.OnClick.RemoveListener(OnUseClick);
        if (SkipButton) SkipButton.OnClick.RemoveListener(OnSkipButtonClick);
    }

    /// <summary>Shows the unlock of one entry; <paramref name="onComplete"/> runs once the screen is done.</summary>
    public virtual void Show(UnlockInfo.Unlock unlock, Action onComplete)
    {
        Current = unlock;
        OnComplete = onComplete;
        if (unlock?.ToUnlock is null)
        {
            // An entry without a skin has nothing to show or win: the flow goes on at once.
            Log.Error("UnlockInfo: an unlock entry has no ToUnlock skin; the unlock screen was skipped.");
            InvokeOnComplete();
            return;
        }
        Show(true);
        CurrentTarget = Math.Clamp(unlock.To, 0f, 1f);
        foreach (var image in Images)
            if (image) image.Sprite = unlock.ToUnlock.Icon;
        if (Title) Title.Text = CurrentTarget == 1f ? WonTitle : ProgressTitle;
        if (SkinName) SkinName.Text = unlock.ToUnlock.Title;
        if (ProgressHint) ProgressHint.SetActive(CurrentTarget < 1f);
        // The buttons hide before the fill: a screen without a bar decides at once, and what it
        // decides must stand.
        SetButtons(false);
        _shownPercent = -1;
        if (FillImage)
        {
            FillImage.FillAmount = unlock.From;
            ShowProgress(unlock.From);
            Tween.Fill(FillImage, CurrentTarget, FillTime).SetDelay(DelayBefore).OnComplete(OnFillComplete);
        }
        else
        {
            ShowProgress(CurrentTarget);
            OnFillComplete();
        }
    }

    public void OnFillComplete()
    {
        // With no button to press, a won skin is kept for later and the flow goes on by itself.
        if (CurrentTarget == 1f && (UseButton || SkipButton)) SetButtons(true);
        else Delay(DelayAfter, CurrentTarget == 1f ? OnSkipButtonClick : InvokeOnComplete);
    }

    protected override void OnUpdate()
    {
        if (FillImage) ShowProgress(FillImage.FillAmount);
    }

    private void ShowProgress(float fill)
    {
        if (!ProgressText) return;
        int percent = (int)MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        ProgressText.Text = Percents[percent];
    }

    public void OnUseClick()
    {
        if (OnComplete is null || Current?.ToUnlock is null) return;
        Progress.CurrentSkin = Current.ToUnlock.Name;
        InvokeOnComplete();
    }

    public void OnSkipButtonClick()
    {
        if (OnComplete is null || Current?.ToUnlock is null) return;
        var skins = ServiceLocator.Get<StaticData>()?.ArchMainData?.LevelDatas ?? [];
        foreach (var skin in skins)
            if (skin?.Key == Current.ToUnlock) skin.State = SkinState.Unlocked;
        InvokeOnComplete();
    }

    // Runs the flow's next step once per showing: a second press must not advance the level again.
    public void InvokeOnComplete()
    {
        var onComplete = OnComplete;
        OnComplete = null;
        if (onComplete is null) return;
        SetButtons(false);
        onComplete();
        Completed?.Invoke();
    }

    public void Delay(float delay, Action invokeOnComplete) =>
        Flow.Run(async () =>
        {
            await Flow.Seconds(delay);
            invokeOnComplete?.Invoke();
        }, "UnlockScreen.Delay");

    private void SetButtons(bool shown)
    {
        if (UseButton) UseButton.Object.SetActive(shown);
        if (SkipButton) SkipButton.Object.SetActive(shown);
    }
}
