namespace Arcbeat.Game;

/// <summary>A button with a label, a price or an advertisement. It does nothing until <see cref="SetData"/>.</summary>
public class ButtonItem : Component, IAdRewarded
{
    /// <summary>A price in revive coins is met when it is below this.</summary>
    const int ReviveCoinLimit = 10;

    Action<BtnData>? SuccessCallBack, FailedCallBack, ClickCallBack;
    Action<BtnData>? selfClickEvent;

    public required Text txt { get; init; }

    /// <summary>Shows the data's extra text apart from the label.</summary>
    public Text? btnTxt { get; init; }

    public required Image icon { get; init; }
    public Image? frame { get; init; }
    public Node? btnAnimation { get; init; }

    /// <summary>A caption beside the icon.</summary>
    public Node? otherGo { get; init; }

    /// <summary>Places the label for a small button of fixed size. Off where a layout does that.</summary>
    public bool lgAutoAdjust { get; set; } = true;

    public BtnData? mBtnData { get; private set; }
    public Frame Rts => Node.Frame;

    /// <summary>
    /// A press runs <paramref name="success"/> or <paramref name="failed"/> as the type decides, then
    /// <paramref name="click"/>.
    /// </summary>
    public virtual void SetData(BtnData btnData, Action<BtnData>? success = null, Action<BtnData>? failed = null,
        Action<BtnData>? click = null)
    {
        (mBtnData, SuccessCallBack, FailedCallBack, ClickCallBack) = (btnData, success, failed, click);
        btnAnimation?.IsActive = false;
        frame?.Color = btnData.btnColor;
        RefreshTxt();
        Arm(btnData.btnType);
        if (frame is not null)
            Node.OnTap(() => ClickEvent());
        if (lgAutoAdjust)
            (txt.Node.Frame.X, txt.Node.Frame.Size) = icon.Node.IsActive ? (29, new Vector2(152, 80)) : (0, new Vector2(180, 80));
    }

    public void ClickEvent(PointerEvent pointer = default)
    {
        SoundManager.Instance.PlaySound(ConstantData.Tap_Normal_Sound);
        if (mBtnData is null)
            return;
        selfClickEvent?.Invoke(mBtnData);
        ClickCallBack?.Invoke(mBtnData);
    }

    public void OnAdRewarded()
    {
        GameLog.Debug("MainActivityInterReward SuccessCallBack=" + SuccessCallBack);
        SuccessCallBack?.Invoke(mBtnData!);
    }

    /// <summary>Draws the eye to the button, in its own colour.</summary>
    public void SetAnimation()
    {
        if (btnAnimation is null || mBtnData is null)
            return;
        btnAnimation.IsActive = true;
        foreach (var image in btnAnimation.GetAllInChildren<Image>(includeInactive: false))
            image.Color = mBtnData.btnColor;
    }

    /// <summary>Later presses only sound; an advertisement that is running still pays out.</summary>
    public void RemoveAllClickEvent() => ClickCallBack = selfClickEvent = null;

    public void RefreshTxt()
    {
        if (mBtnData is not { } data)
            return;
        var extra = data.btnTxt ?? "";
        if (data.localizationKey is { Length: > 0 } key)
        {
            var label = data.costIsLocalizationParam ? UILocalization.Name(key, data.cost) : UILocalization.Name(key);
            txt.Value = btnTxt is null ? label + extra : label;
        }
        else
        {
            txt.Value = extra;
        }
        btnTxt?.Value = extra;
        txt.Font = FontManager.GetFont(DataManager.SystemLanguage, 0);
        btnTxt?.Font = txt.Font;
    }

    protected override void OnCreate()
    {
        LanguagesManager.Instance.OnLanguageChange += RefreshTxt;
        RefreshTxt();
    }

    protected override void OnDestroy() => LanguagesManager.Instance.OnLanguageChange -= RefreshTxt;

    void Arm(BtnType type)
    {
        (string? Icon, Action<BtnData> Press) kind = type switch
        {
            BtnType.Ad => ("icon_ad", AskForAd),
            BtnType.Diamond => ("icon_diamond", data => Settle(data, GlobalFunc.CostGem(data.cost))),
            BtnType.ReviveCoin => ("icon_revive_coin", data => Settle(data, data.cost < ReviveCoinLimit)),
            _ => (null, data => Settle(data, true)),
        };
        selfClickEvent = kind.Press;
        icon.Node.IsActive = kind.Icon is not null;
        if (kind.Icon is not null)
            ImageUtil.SetImageNativeSize(kind.Icon, icon);
        if (type != BtnType.AdRevive)
            return;
        otherGo?.Frame.X = 0;
        DataManager.ReviveTime++;
    }

    void Settle(BtnData data, bool succeeded) => (succeeded ? SuccessCallBack : FailedCallBack)?.Invoke(data);

    void AskForAd(BtnData data)
    {
        var (position, type) = (data.ad_position, data.ad_position_type);
        AnalyticHelper.FireEvent(Event_Type.gt_ad_button_click,
            new() { ["ad_type"] = "adv", ["ad_position"] = position, ["ad_position_type"] = type });
        AnalyticHelper.FireEvent(Event_Type.adv_button_click, new() { ["ad_position"] = position, ["ad_position_type"] = type });
        AnalyticHelper.FireEvent(Event_Type.gt_button_adunlock,
            new() { ["btn_position"] = position, ["btn_position_type"] = type });
        AdsManager.instance.SetAdPosition(position, type);
        GlobalFunc.ShowRewardAd(AdType.UnlockSong, null, this, true);
    }
}
