using Woolwork.Engine.Content;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// One level in the gallery's grid: the kept object turning in its picture with the stars it
/// earned, or, for a level not finished yet, a soft silhouette of the level's outline under a lock.
/// </summary>
public sealed class GalleryCell : Component
{
    public int level;
    public Button button = null!;
    public RawImage view = null!;
    public Image silhouette = null!;
    public SceneObject lockIcon = null!;

    /// <summary>The lit look of each star, shown for the stars earned.</summary>
    public SceneObject[] stars = [];

    public SceneObject starRow = null!;

    /// <summary>The gallery stage's view that draws this cell's object.</summary>
    public int stageView;

    public Craft? Kept { get; private set; }

    /// <summary>Shows <paramref name="kept"/>, or the locked look when the level has no entry.</summary>
    public void Show(Craft? kept, Sprite? outline)
    {
        Kept = kept;
        bool finished = kept != null;
        view.SceneObject.SetActive(finished);
        starRow.SetActive(finished);
        silhouette.SceneObject.SetActive(!finished);
        lockIcon.SetActive(!finished);
        silhouette.Sprite = outline;
        LightStars(stars, finished ? kept!.stars : 0);
    }

    /// <summary>Shows the lit look of the first <paramref name="count"/> stars; a lit star hides the unlit one under it.</summary>
    public static void LightStars(SceneObject[] lit, int count)
    {
        for (int k = 0; k < lit.Length; k++)
        {
            bool on = k < count;
            lit[k].SetActive(on);
            if (lit[k].Transform.Parent?.SceneObject.GetComponent<Image>() is { } unlit) unlit.Enabled = !on;
        }
    }
}
