/*
 * Fills a recycled list row from the game at a given index and fetches that game's icon when the
 * row first needs it. UpdateItem writes the texts and stars, then starts LoadImage, which branches
 * on the icon state stored in the shared Item. That state lets several rows, or one row bound
 * again, share a single download and its sprite. Rows can be rebound while a coroutine waits, so
 * pictures that arrive late are checked against currentIndex before they are drawn.
 */
using System.Collections;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Game.FrontEnd;

/// <summary>One row of the other-games list: icon (downloaded once per game, lazily), name, text and stars; a tap
/// opens the game's link when it is an absolute http or https address. A failed icon shows the no-icon picture and
/// releases every row waiting on it.</summary>
public sealed class ItemsControls : Component
{
    public Sprite? loadingImage;
    public Sprite? noIconImage;
    public UIImage? iconAPP;
    public UIText? titleName;
    public UIText? description;
    public GameObject? starControl;
    public RotateCircle? loadingRotate;
    public Item? item;
    /// <summary>
    /// Set only when this row ran the download itself; an icon fetched through another row leaves
    /// it unchanged.
    /// </summary>
    public Texture2D? _texture;
    public int currentIndex = -1;

    public void UpdateItem(int count)
    {
        ListAppControls? data = ListAppControls.Instance;
        // An index outside the list leaves the row's earlier content and currentIndex in place.
        if (data == null || count < 0 || count >= data.listAPP.Count) return;
        item = data.listAPP[count];
        if (titleName != null) titleName.text = item.Name;
        if (description != null) description.text = item.Description;
        starControl?.GetComponent<StarControl>()?.UpdateData(item.Star);
        // LoadImage compares its own index with this one, so it must be set before the coroutine
        // starts.
        currentIndex = count;
        StartCoroutine(LoadImage(count));
    }

    bool Shows(int index) => currentIndex == index;

    public IEnumerator LoadImage(int index)
    {
        ListAppControls? data = ListAppControls.Instance;
        if (data == null || index >= data.listAPP.Count) yield break;
        Item game = data.listAPP[index];
        switch (game.stateIcon)
        {
            case Item.NotAsked:
                {
                    Spin(true);
                    // Marked before the first wait, so another row bound to this game takes the
                    // Loading case instead of sending a second request.
                    game.stateIcon = Item.Loading;
                    WebRequest r = data.RequestIcon(game);
                    while (!r.IsDone) yield return new WaitForSeconds(0.5f);
                    // The request has ended, so the page no longer needs to cancel it on destroy.
                    data.Forget(r);
                    if (r.Texture != null)
                    {
                        _texture = r.Texture;
                        game.imageIcon = new Sprite(r.Texture);
                        game.stateIcon = Item.Loaded;
                    }
                    else
                    {
                        game.stateIcon = Item.Failed;
                    }
                    // The result is kept in the game either way. If the row went from index 3 to
                    // 12 during the download, Shows(3) is false and the picture for 12 stays.
                    if (Shows(index)) SetIcon(game);
                    break;
                }
            case Item.Loading:
                if (Shows(index)) Spin(true);
                while (game.stateIcon == Item.Loading && Shows(index)) yield return new WaitForSeconds(0.01f);
                // The wait also ends when the row is rebound, hence the second check.
                if (Shows(index)) SetIcon(game);
                break;
            default:
                if (Shows(index)) SetIcon(game);
                break;
        }
    }

    void Spin(bool on)
    {
        if (iconAPP != null) iconAPP.sprite = loadingImage;
        if (loadingRotate == null) return;
        loadingRotate.GameObject.SetActive(on);
        loadingRotate.Enabled = on;
    }

    /// <summary>The tile shown where a game's icon could not be had, from the game's art; the game's wiring puts it in.</summary>
    public static System.Func<Texture2D?> NoIconArt = () => null;

    void SetIcon(Item game)
    {
        if (game.stateIcon == Item.Failed)
        {
            // The row's own picture wins over NoIconArt; with neither, nothing is drawn.
            Sprite? failed = noIconImage ?? (NoIconArt() is { } art ? new Sprite(art) : null);
            if (failed != null) SetIcon(failed);
        }
        else if (game.imageIcon != null)
        {
            SetIcon(game.imageIcon);
        }
    }

    public void SetIcon(Sprite sprite)
    {
        if (loadingRotate != null)
        {
            loadingRotate.ResetValue();
            loadingRotate.GameObject.SetActive(false);
        }
        if (iconAPP == null) return;
        iconAPP.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        iconAPP.Transform.LocalScale = System.Numerics.Vector3.One;
        iconAPP.sprite = sprite;
    }

    public void OnButtonClick()
    {
        if (item != null && WebAddress.IsWebUrl(item.Link)) DeviceApi.OpenUrl(item.Link);
    }
}
