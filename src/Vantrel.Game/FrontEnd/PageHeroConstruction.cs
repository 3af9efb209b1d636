using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.FrontEnd;

/// <summary>The hero-construction shop: on the left the equipped panel around a turning preview of the hero and the
/// account lines; on the right the default page, the four buy pages, the details page or the depot. Every widget
/// is a kit button on the page's own object, which also carries the catalogue, the message box and the fade.
/// Split by concern: the left panel, the right-hand pages and the trading live in the other partial files.</summary>
public sealed partial class PageHeroConstruction : Component
{
    public Rect bgFullLoca = new(0, 0, 800, 480);
    System.Numerics.Vector2 bgFullFactors;
    public Texture2D? bgFullTexture;
    public AudioClip? backgroundMusic;
    public AudioClip? audioClick;
    public Font? fontLabel;
    public Font? fontTileLabel;
    public GameObject? objectBackHero;
    public GameObject? objectBackBodys;
    public GameObject? objectBackItems;
    public GameObject? objectBackHorses;
    public GameObject? objectBackSkills;
    public Texture2D? iconLevel;
    public Texture2D? iconExp;
    public Texture2D? iconMoney;
    public Texture2D? iconDiamond;
    public List<InputDoubleTexture> btnDetails = new();
    public List<InputDoubleTexture> btnClose = new();
    public List<InputDoubleTexture> btnBuyBodys = new();
    public List<InputDoubleTexture> btnBuyItems = new();
    public List<InputDoubleTexture> btnBuyHorses = new();
    public List<InputDoubleTexture> btnBuySkills = new();
    public List<InputDoubleTexture> btnMyDepot = new();
    public List<InputDoubleTexture> btnLeftArrow = new();
    public List<InputDoubleTexture> btnRightArrow = new();
    public List<InputDoubleTexture> btnDetailsSmall = new();
    public List<InputDoubleTexture> btnBuyGoods = new();
    public Texture2D? bgBackGoods;
    public Texture2D? bgBackButGoods;
    public Texture2D? bgDepot;
    public Texture2D? bgGoods;
    public Texture2D? bgIconGoods;
    public Texture2D? bgNameGoods;
    public Texture2D? bgNumberPage;
    public Texture2D? bgSelected;
    public ShowGuiModel? showHero;
    public string pageSelect = "";
    public ShowGuiModel? showGoods;
    public List<GameObject> listGoods = new();
    public int indexListGoods;
    public Buttons? bIconLevel;
    public Buttons? bIconExp;
    public Buttons? bIconMoney;
    public Buttons? bIconDiamond;
    public Buttons? bInforLevel;
    public Buttons? bInforExp;
    public Buttons? bInforMoney;
    public Buttons? bInforDiamond;
    public Buttons? bIconGoods;
    public Buttons? bNameGoods;
    public Buttons? bNumberPage;
    public Buttons? bSelected;
    public string inforDetailsGoods = "";
    public int maxGoodsDepot = 125;
    public int maxPageDepot = 1;
    public int numPageDepot = 1;
    public string nameClick = "";
    public string idBuyNow = "";
    public float costBuyNow;
    public float diamondNow;
    public string idGoodsChoose = "";
    public string typeMessageBox = "";
    public string typeDepotEquip = "";
    public int pointGoodsChoose = -1;
    public float percentSell = 30f;

    /// <summary>The page's open question (the small list or a confirmation); only the box that asked answers it.</summary>
    readonly MessageBoxQuestion question = new();

    /// <summary>A question of the page is open: the small list box or a confirmation box.</summary>
    public bool mesClickListBut => question.IsOpen;

    ChaConstruction construction = null!;

    /// <summary>The catalogue and loadout the page trades with: the one on the page's own object.</summary>
    public ChaConstruction Construction => construction;

    protected override void Awake()
    {
        construction = GetComponent<ChaConstruction>() ?? AddComponent<ChaConstruction>();
    }

    protected override void Start()
    {
        Modules.EffectOpenPage(Transform);
        bgFullLoca = Modules.SetPercentageRect(bgFullLoca);
        bgFullFactors = Modules.GetPercentageScenes();
        GuiDepth = 2;
        // The catalogue loads the saved loadout when it starts; the page may start first.
        construction.LoadSaved();
        CreatePageHero();
    }

    void CreatePageHero()
    {
        Modules.PlayAudioClipLoop(backgroundMusic, Transform, true);
        bSelected = AddWidget("bSelected", new Rect(15, 75, 70, 70), bgSelected, bgSelected, "");
        bSelected.limitButton = new Rect(50, 50, 80, 80);
        bSelected.showAway = false;
        UpdateGoodsEquip();
        AddWidget("btnDetails", new Rect(20, 11, 151, 50), btnDetails, true, nameof(ClickDetails));
        AddWidget("btnClose", new Rect(730, 10, 60, 60), btnClose, false, nameof(ClickClose));
        bIconLevel = AddWidget("bIconLevel", new Rect(117, 388, 20, 20), iconLevel, iconLevel, "");
        bIconExp = AddWidget("bIconExp", new Rect(117, 408, 20, 20), iconExp, iconExp, "");
        bIconMoney = AddWidget("bIconMoney", new Rect(117, 428, 20, 20), iconMoney, iconMoney, "");
        bIconDiamond = AddWidget("bIconDiamond", new Rect(117, 448, 20, 20), iconDiamond, iconDiamond, "");
        bInforLevel = AccountLine("bInforLevel", 388);
        bInforExp = AccountLine("bInforExp", 408);
        bInforMoney = AccountLine("bInforMoney", 428);
        bInforDiamond = AccountLine("bInforDiamond", 448);
        UpdateInforTotal();
        CreatePageDefault();
    }

    Buttons AccountLine(string name, float y)
    {
        Buttons b = AddWidget(name, new Rect(137, y, 146, 20), null, null, "");
        Text(b, 14, fontLabel, Color.white, TextAnchor.MiddleRight, 0);
        return b;
    }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        Modules.CloseQuickInforBox(Transform);
        if (Modules.HandleEffectFinish(Transform)) ClickClose();
    }

    protected override void FixedUpdate()
    {
        HandleButtonMessageBox();
        if (nameClick.Length == 0 || !Modules.EffectPageIsDone(Transform)) return;
        if (nameClick == "closePage") Vantrel.Platform.Scenes.Scenes.LoadScene("Menu");
        nameClick = "";
    }

    protected override void OnGUI()
    {
        // The backdrop follows the window when it changes size.
        if (Modules.ScreenFactorsChanged(ref bgFullFactors, out System.Numerics.Vector2 q)) bgFullLoca = Modules.RescaleRect(bgFullLoca, q);
        if (bgFullTexture != null) GUI.DrawTexture(bgFullLoca, bgFullTexture);
    }

    /// <summary>One page back; on the default page, fade out and leave for the menu.</summary>
    public void ClickClose()
    {
        if (pageSelect == "pageDefault")
        {
            Modules.EffectClosePage(Transform);
            nameClick = "closePage";
        }
        else if (pageSelect == "pageDetailsGoods" && typeDepotEquip == "Depot")
        {
            CreatePageMyDepot();
        }
        else
        {
            CreatePageDefault();
        }
    }

    /// <summary>The hero in the preview, described in the quick information box.</summary>
    public void ClickDetails() =>
        Modules.ShowQuickInforBox(Transform, construction.GetInforHero(showHero?.objectInput, -1, false), Vector2.Zero, 300);

    public void ClickDetailGoods() => Modules.ShowQuickInforBox(Transform, inforDetailsGoods, Vector2.Zero, 300);

    public void ClickBuyBodys() => CreatePageBuys("pageBuyBodys", "");

    public void ClickBuyItems() => CreatePageBuys("pageBuyItems", "");

    public void ClickBuyHorses() => CreatePageBuys("pageBuyHorses", "");

    public void ClickBuySkills() => CreatePageBuys("pageBuySkills", "");

    public void ClickMyDepot() => CreatePageMyDepot();

    // Widgets ---------------------------------------------------------------------------------------------------

    /// <summary>A kit button on the page's object; with a handler it also gets the page's click sound.</summary>
    Buttons AddWidget(string name, Rect design, Texture2D? normal, Texture2D? pressed, string handler)
    {
        var b = AddComponent<Buttons>();
        b.btnName = name;
        b.location = design;
        b.btnTextureNormal = normal;
        b.btnTextureActive = pressed;
        b.eventObject = GameObject;
        b.nameFunction = handler;
        if (handler.Length > 0) b.audioClick = audioClick;
        return b;
    }

    /// <summary>A button dressed with a pair of a texture list: the current language's pair, or the first.</summary>
    Buttons AddWidget(string name, Rect design, List<InputDoubleTexture> pairs, bool byLanguage, string handler)
    {
        InputDoubleTexture? pair = Pair(pairs, byLanguage);
        return AddWidget(name, design, pair?.textOne, pair?.textTwo, handler);
    }

    static InputDoubleTexture? Pair(List<InputDoubleTexture> pairs, bool byLanguage)
    {
        if (pairs.Count == 0) return null;
        int i = byLanguage ? Modules.language : 0;
        return i >= 0 && i < pairs.Count ? pairs[i] : pairs[0];
    }

    static void Text(Buttons b, int size, Font? font, Color color, TextAnchor anchor, float outline)
    {
        b.sizeText = size;
        b.fontText = font;
        b.styleText = FontStyle.Bold;
        b.colorText = color;
        b.anchorText = anchor;
        b.outlineText = outline;
    }

    /// <summary>Destroy every kit button of the page's object with this name.</summary>
    void RemoveWidget(string name)
    {
        // PERF: page changes only, never per frame.
        foreach (Buttons b in GetComponents())
            if (b.btnName == name) GameObject.Destroy(b);
    }

    readonly List<Buttons> scratch = new();

    List<Buttons> GetComponents()
    {
        scratch.Clear();
        GameObject.GetComponents(scratch);
        return scratch;
    }

    /// <summary>The first live kit button of the page with this name, or null.</summary>
    public Buttons? GetWidget(string name)
    {
        foreach (Buttons b in GetComponents())
            if (b.btnName == name) return b;
        return null;
    }
}
