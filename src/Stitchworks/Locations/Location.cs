using System.Globalization;
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Locations;

/// <summary>
/// The list of workshop locations: a lock on rows not open yet, a go button on open ones, a marker
/// on the current one; travelling shows the chosen environment and saves it as the current location.
/// </summary>
public sealed class Location : Behaviour
{
    public SceneObject BandMembers = null!;
    public ListScene[] listScene = [];

    /// <summary>One location's row and environment.</summary>
    public sealed class ListScene
    {
        public SceneObject activeButton = null!;
        public SceneObject goButton = null!;
        public SceneObject unlockButton = null!;
        public SceneObject Environment = null!;
        public Text textUnlock = null!;
        public int unlockAtLevel = -1;
        public float y;
    }

    /// <summary>Rebuilds every row and shows the current location.</summary>
    public void OpenList()
    {
        var game = GameManager.Instance;
        for (var i = 0; i < listScene.Length; i++)
        {
            var row = listScene[i];
            row.activeButton.SetActive(false);
            row.goButton.SetActive(false);
            row.unlockButton.SetActive(false);
            row.Environment.SetActive(false);
            if (!IsOpen(row))
            {
                ShowLock(row);
                continue;
            }

            var current = game.CurrentScene;
            var scene = SaveKeys.SceneName(i);
            Log.Info(current + "  =   " + scene);
            if (current == scene)
            {
                row.activeButton.SetActive(true);
                row.Environment.SetActive(true);
                PlaceBand(row);
            }
            else
            {
                row.goButton.SetActive(true);
            }
        }
    }

    /// <summary>Travels to the location of row <paramref name="index"/> (its go button).</summary>
    public void GoButton(int index)
    {
        foreach (var row in listScene)
        {
            row.activeButton.SetActive(false);
            row.goButton.SetActive(false);
            if (IsOpen(row))
            {
                row.unlockButton.SetActive(false);
                row.Environment.SetActive(false);
            }
            else
            {
                ShowLock(row);
            }
        }

        var chosen = listScene[index];
        chosen.Environment.SetActive(true);
        PlaceBand(chosen);
        var game = GameManager.Instance;
        game.CurrentScene = SaveKeys.SceneName(index);
        game.coinsManager.CheckNotificationOnBuy();
    }

    protected internal override void OnStart() => OpenList();

    // the level the player sees counts from 1
    private static bool IsOpen(ListScene row) => GameManager.Instance.CurrentLevel + 1L >= row.unlockAtLevel;

    private static void ShowLock(ListScene row)
    {
        row.unlockButton.SetActive(true);
        row.textUnlock.Value = "Level" + row.unlockAtLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void PlaceBand(ListScene row) => BandMembers.Transform.Position = new Vector3(0f, row.y, 0f);
}
