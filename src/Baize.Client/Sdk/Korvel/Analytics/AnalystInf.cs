using System.Text.Json.Nodes;

namespace GameKorvel;

public enum ProgressionStatus
{
    START = 1,
    COMPLETE = 2,
    FAIL = 3,
}

/// <summary>A purchase as the billing page reports it; the adapters read only these members.</summary>
public sealed class PurchaseRecord
{
    public string money { get; set; } = "";
    public string point { get; set; } = "";
    public string productID { get; set; } = "";
    public string platFormOrderId { get; set; } = "";
    public string extra { get; set; } = "";

    /// <summary>US cents become dollars; anything else stays whole units. An unreadable amount is 0.</summary>
    public double Amount => Util.ParseCurrency(SDKData.GetCurrencyType(), money);
}

/// <summary>One analytics back end: each report becomes its events, or nothing.</summary>
public abstract class AnalystInf
{
    public virtual void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
    }

    public virtual void QVLoginFinish(int hasQVLoginFinish)
    {
    }

    public virtual void LoginWithServerId(string character_name, int serverId)
    {
    }

    public virtual void Purchase(PurchaseRecord purchase, string gameCurrency, string cart)
    {
    }

    public virtual void GetMoney(string currency, int amount, string srcItemType, string srcItemName)
    {
    }

    public virtual void BuyItem(string currency, int cost, string itemType, string itemName)
    {
    }

    public virtual void RankUp(int beforeLv, int afterLv)
    {
    }

    public virtual void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3)
    {
    }

    public virtual void FinishTutorial(string contentId)
    {
    }

    public virtual void CustomEvent(string type, int value)
    {
    }

    public virtual void CreateRole()
    {
    }

    public virtual void GoBackToApp()
    {
    }

    protected static string Rid => SDKData.GetRoleId();

    protected static string ServerId => SDKData.GetServerId();

    protected static string UserId => KorvelSDK.GetUserID();

    /// <summary>The first-login pair that several back ends send alike.</summary>
    protected void LoginFinishEvents(int flag)
    {
        CustomEvent("QVLoginFinish", flag);
        if (flag == 0)
        {
            CustomEvent("reg_first", 0);
        }
    }
}
