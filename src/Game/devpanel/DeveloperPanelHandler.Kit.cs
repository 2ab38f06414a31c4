using System.Globalization;
using System.Numerics;
using GarroGames;
using GarroGames.Upgrade;
using HoopRoad.Platform;

/// <summary>The kit page: a gem flow into the panel's gem counter, and a sample upgrade panel with a wallet of its own.</summary>
public sealed partial class DeveloperPanelHandler
{
    /// <summary>The sample upgrade panel's own wallet.</summary>
    public double SampleWallet => sampleWallet;

    /// <summary>Shows one page of the panel (0 tuning, 1 kit).</summary>
    public void ShowPage(int index)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            pageButtons[i].GetComponent<Image>()!.Color = i == index ? DevWidgets.Accent : DevWidgets.PanelRaised;
        }
    }

    /// <summary>
    /// Plays a gem flow from the button to the counter, alternating the two movements; each gem credits the
    /// balance as it lands, so the counter climbs with the flow.
    /// </summary>
    public void OnPlayGemFlow()
    {
        if (flowsPlayed++ % 2 == 0)
        {
            gemFlow.SpawnGarroFlowTwoStep(FlowGems, 2.5, 20, flowSource, flowTarget);
        }
        else
        {
            gemFlow.SpawnGarroFlowDistorted(FlowGems, 2.5, 20, flowSource, flowTarget);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        BackKeyLayers.Current.Add(this);
        if (VXUserDataManager.Instance is { } data)
        {
            data.OnCurrencyUpdate += ShowBalance;
            ShowBalance(data.Currency);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        BackKeyLayers.Current.Remove(this);
        if (VXUserDataManager.Instance is { } data)
        {
            data.OnCurrencyUpdate -= ShowBalance;
        }
    }

    private void AwakeKit()
    {
        gemFlow.AddOnGarroReach(OnGemArrived);
        upgradePanel.OnUpgrade += OnSampleUpgrade;
        ShowSampleWallet();
        ShowPage(0);
    }

    private void OnGemArrived(double value)
    {
        var data = VXUserDataManager.Instance!;
        data.Currency += value;
        Tween.Stop(gemCounter.GameObject, "Pop");
        gemCounter.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        gemSparkle?.Play();
        Tween.ScaleTo(gemCounter.GameObject, Vector3.One, 0.15f).SetEase(EaseType.OutQuad).SetName("Pop");
    }

    private void ShowBalance(double balance) => gemCounter.Value = balance.AbbrivateNum();

    // The sample's host: pays from its own wallet and raises the level; nothing else in the game hears of it.
    private void OnSampleUpgrade(int id, bool free)
    {
        var item = UpgradeManager.Instance?.GetUpgradeWithId(id);
        if (item is null || item.IsCompleted())
        {
            return;
        }

        var price = item.GetCurrentPrice();
        if (!free)
        {
            if (sampleWallet < price)
            {
                return;
            }

            sampleWallet -= price;
        }

        item.IncreaseLevel();
        ShowSampleWallet();
    }

    private void ShowSampleWallet()
    {
        sampleWalletText.Value = string.Create(CultureInfo.InvariantCulture, $"Sample wallet: {sampleWallet:0}");
        upgradePanel.OwnedAmount = sampleWallet;
        upgradePanel.CurrencyUpdated();
    }
}
