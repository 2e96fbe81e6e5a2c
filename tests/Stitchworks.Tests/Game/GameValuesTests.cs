using Stitchworks.Game;

namespace Stitchworks.Tests.Game;

/// <summary>The texts the open shop and the current location hold: saves keep the location, so the constants' values never change.</summary>
public sealed class GameValuesTests
{
    [Fact]
    public void The_open_shop_values_are_the_shops_own_texts()
    {
        Assert.Equal(
            ["Models", "Staff", "Decoration", "Department", "None"],
            [ShopOpenValues.Models, ShopOpenValues.Staff, ShopOpenValues.Decoration, ShopOpenValues.Department, ShopOpenValues.None]);
    }

    [Fact]
    public void Each_location_is_named_scene_and_its_number_counted_from_one()
    {
        string[] saved = ["Scene_1", "Scene_2", "Scene_3", "Scene_4"];
        Assert.Equal(saved, new[] { SaveKeys.FirstScene, SaveKeys.SecondScene, SaveKeys.ThirdScene, SaveKeys.FourthScene });
        Assert.Equal(saved, Enumerable.Range(0, 4).Select(SaveKeys.SceneName));
        Assert.Equal("Scene_12", SaveKeys.SceneName(11));
    }
}
