/*
 * Sets up the shared reward window inside the callback given to AddPopWnd, so one request's
 * handlers, button and icon are applied when the manager runs that callback, not when the request
 * is made.
 */
namespace Arcbeat.Game;

public static partial class TableUtil
{
    /// <summary>Queues the reward pop-up for a row. Its button equips the row before any action runs.</summary>
    public static GetRewardWnd PopGrWnd(ITableItem tableItem, PopListType popListType, BtnType btnType, string btnKey,
        Action? continueAction = null, Action? closeAction = null, Action<GetRewardWnd>? openAction = null,
        Action? clickBtnAction = null)
    {
        var popUp = GetRewardWnd.Instance;
        WindowManager.AddPopWnd(popUp, popListType, () =>
        {
            popUp.continueEvent = () =>
            {
                ChangeSkin(tableItem);
                continueAction?.Invoke();
            };
            (popUp.closeEvent, popUp.clickBtnEvent) = (closeAction, clickBtnAction);
            popUp.SetButtonData(btnKey, btnType, ConstantData.PurpleBtn);
            popUp.SetCloseCanShow(true);
            if (tableItem is ITableIcon icon)
                popUp.ShowItem(icon);
            // Runs last, so a caller can override the button, the close setting or the icon set
            // above.
            openAction?.Invoke(popUp);
        });
        return popUp;
    }
}
