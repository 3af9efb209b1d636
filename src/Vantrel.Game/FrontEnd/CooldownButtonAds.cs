using System;
using System.Globalization;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>The rewarded-video page's button: its picture fills over <see cref="secondsCooldown"/> seconds, a click
/// starts a video and restarts the wait, and a watched video pays 1 to 10 diamonds by how long it ran. The wait is
/// timed by a UTC stamp saved with the six local clock parts, so a daylight-saving change or a zone move is no
/// set-back; a clock really set back before the saved time still costs every diamond. Main thread only.</summary>
public sealed class CooldownButtonAds : Component, IRewardedVideoPage
{
    public const string YearKey = "GetDiamondsYear", MonthKey = "GetDiamondsMonth", DayKey = "GetDiamondsDay";
    public const string HourKey = "GetDiamondsHour", MinuteKey = "GetDiamondsMinute", SecondKey = "GetDiamondsSecond";
    public const string UtcKey = "GetDiamondsUtc";

    public static CooldownButtonAds? instane;

    public int secondsCooldown = 300;
    public UIText? textLoadAds;
    public UIText? textNumBonus;
    public UIText? textTotalDiamonds;
    public GameObject? messageAnalyze;
    public GameObject? messageBonus;
    public UIImage? myImage;
    public UIButton? myButton;
    public int countLoadAds;
    public DateTime clickBegin = LocalClock.UtcNow;
    public DateTime clickEnd = LocalClock.UtcNow;
    public int totalDiamondsBonus;

    static int Lang => Modules.language == 0 ? 0 : 1;

    protected override void Awake()
    {
        instane = this;
        AdController.RewardedVideoPage = this;
    }

    protected override void OnDestroy()
    {
        if (instane == this) instane = null;
        if (AdController.RewardedVideoPage == this) AdController.RewardedVideoPage = null;
    }

    protected override void Start()
    {
        Show(textLoadAds, false);
        messageAnalyze?.SetActive(false);
        messageBonus?.SetActive(false);
        myImage ??= GetComponent<UIImage>();
        myButton ??= GetComponent<UIButton>();
        UpdateTotalDiamonds();
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
    }

    static void Show(UIText? text, bool on) => text?.GameObject.SetActive(on);

    /// <summary>Saves now as the start of the wait: the six local parts and the UTC stamp.</summary>
    public static void SaveNewDateTime()
    {
        DateTime now = LocalClock.Now, utc = LocalClock.UtcNow;
        Preferences.SetInt(YearKey, now.Year);
        Preferences.SetInt(MonthKey, now.Month);
        Preferences.SetInt(DayKey, now.Day);
        Preferences.SetInt(HourKey, now.Hour);
        Preferences.SetInt(MinuteKey, now.Minute);
        Preferences.SetInt(SecondKey, now.Second);
        long stamp = new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();
        Preferences.SetString(UtcKey, stamp.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>The saved local clock; a missing part reads as the same part of now. Null when the parts make no
    /// real date (a 31 February).</summary>
    public static DateTime? LoadOldDateTime()
    {
        DateTime now = LocalClock.Now;
        int y = Preferences.GetInt(YearKey, now.Year), mo = Preferences.GetInt(MonthKey, now.Month), d = Preferences.GetInt(DayKey, now.Day);
        int h = Preferences.GetInt(HourKey, now.Hour), mi = Preferences.GetInt(MinuteKey, now.Minute), s = Preferences.GetInt(SecondKey, now.Second);
        if (y < 1 || y > 9999 || mo < 1 || mo > 12 || d < 1 || d > DateTime.DaysInMonth(y, mo)) return null;
        if (h < 0 || h > 23 || mi < 0 || mi > 59 || s < 0 || s > 59) return null;
        return new DateTime(y, mo, d, h, mi, s);
    }

    /// <summary>Seconds since the wait started, by the UTC stamp when one is saved, else by the six local parts;
    /// null when the saved clock is no real time.</summary>
    public static double? ElapsedSeconds()
    {
        string stamp = Preferences.GetString(UtcKey);
        if (long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long unix) && unix > 0 && unix < 253402300799)
            return (DateTime.SpecifyKind(LocalClock.UtcNow, DateTimeKind.Utc) - DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime).TotalSeconds;
        DateTime? old = LoadOldDateTime();
        return old == null ? null : (LocalClock.Now - old.Value).TotalSeconds;
    }

    public void UpdateTotalDiamonds()
    {
        if (textTotalDiamonds != null)
            textTotalDiamonds.text = AllTextLanguage.otherTotalDiamonds[Lang] + " " + NumberText.Format(MathF.Round(Modules.GetDiamondTotal()));
    }

    public void UpdateTime()
    {
        double? seen = ElapsedSeconds();
        double elapsed;
        if (seen == null)
        {
            // A saved clock that is no real date is damage, not a set-back: the wait starts again at no cost.
            SaveNewDateTime();
            elapsed = 0;
        }
        else
        {
            elapsed = seen.Value;
        }
        if (elapsed < 0)
        {
            int old = (int)MathF.Round(Modules.GetDiamondTotal());
            Modules.SetDiamondTotal(0);
            messageAnalyze?.SetActive(false);
            messageBonus?.SetActive(true);
            if (textNumBonus != null) textNumBonus.text = "-" + NumberText.Format(old);
            UpdateTotalDiamonds();
            SaveNewDateTime();
            elapsed = 0;
        }
        float fill = (float)(elapsed / secondsCooldown);
        if (fill >= 1f)
        {
            if (myButton != null) myButton.interactable = true;
            fill = 1f;
        }
        if (myImage != null)
        {
            myImage.color = new Color(1f, 1f, 1f, fill);
            myImage.fillAmount = fill;
        }
    }

    public void StartCooldown()
    {
        SaveNewDateTime();
        if (myButton != null) myButton.interactable = false;
        Show(textLoadAds, true);
        AdController? ad = AdController.instance;
        if (ad != null && !ad.IsDestroyed)
        {
            Modules.typeRewardAd = 1;
            ad.showRewardVideo();
        }
        countLoadAds = 0;
        if (textLoadAds != null) textLoadAds.text = "0";
        clickBegin = LocalClock.UtcNow;
        Show(textLoadAds, false);
        messageAnalyze?.SetActive(true);
    }

    public void LoadingAds()
    {
        if (countLoadAds > 5)
        {
            Show(textLoadAds, false);
            return;
        }
        AdController? ad = AdController.instance;
        if (ad != null && !ad.IsDestroyed && ad.HaveRewardVideo())
        {
            clickBegin = LocalClock.UtcNow;
            Show(textLoadAds, false);
            messageAnalyze?.SetActive(true);
            return;
        }
        countLoadAds++;
        if (textLoadAds != null) textLoadAds.text = NumberText.Format(countLoadAds);
        Invoke(nameof(LoadingAds), 1f);
    }

    /// <summary>Diamonds for a video that ran this many seconds.</summary>
    public static int BonusFor(double seconds) => seconds >= 30 ? 10 : seconds >= 10 ? 8 : seconds >= 5 ? 5 : 1;

    public void HandleRewardAds()
    {
        clickEnd = LocalClock.UtcNow;
        totalDiamondsBonus = BonusFor((clickEnd - clickBegin).TotalSeconds);
        Modules.SetDiamondTotal(Modules.GetDiamondTotal() + totalDiamondsBonus);
        messageAnalyze?.SetActive(false);
        messageBonus?.SetActive(true);
        if (textNumBonus != null) textNumBonus.text = "X" + NumberText.Format(totalDiamondsBonus);
        UpdateTotalDiamonds();
    }

    public void HandleCloseAds() => messageAnalyze?.SetActive(false);

    public void CloseMessageBox() => messageBonus?.SetActive(false);
}
