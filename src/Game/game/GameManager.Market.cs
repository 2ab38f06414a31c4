/// <summary>The selected ball skin and road pattern, put on the ball and the road at the start and at every change.</summary>
public sealed partial class GameManager
{
    internal RoadTextureHandler? roadTextureHandler;

    /// <summary>The ball takes the mesh (and the look) of the market's current ball.</summary>
    public void UpdateBall()
    {
        if (MarketManager.Instance?.CurrentBall is not { Mesh: { } mesh } skin || ball is null)
        {
            return;
        }

        ball.UpdateBallMesh(mesh);
        ball.ballAnim?.WearMaterial(skin.Material);
    }

    /// <summary>The road takes the market's current pattern.</summary>
    public void UpdateRoad() => roadTextureHandler?.SetRoadPattern(MarketManager.Instance?.CurrentRoad);

    /// <summary>Start step: the selections now, and again whenever the player changes them.</summary>
    private void ApplyMarketSelection()
    {
        if (MarketManager.Instance is not { } market)
        {
            return;
        }

        UpdateBall();
        market.OnUpdateSelectedBall += UpdateBall;
        UpdateRoad();
        market.OnUpdateSelectedRoad += UpdateRoad;
    }
}
