namespace Stitchworks.Shops;

/// <summary>
/// The decorations of the first location, which differ from the others in one way: each purchase
/// is shown by the camera, with the shop out of the way; its row keeps the text it was built with
/// and its buy button (the refresh decides), a log line is written and the workshop speeds up a little.
/// </summary>
public sealed class ShopDecorationScene1 : ShopDecoration
{
    public override bool ClosesOnPurchase => true;

    private protected override bool ShowsDescription => false;

    // the camera shows the decoration and its first child when it arrives
    private protected override void Place(int index, ModelInfo row) => Hub.CamereTargetOn(row.DecorationProb.Transform, null);

    private protected override void Bought(ModelInfo row)
    {
        Log.Info("Decoration_Shop  " + row.name);
        SpeedUpWorkshop(0.05f);
    }
}
