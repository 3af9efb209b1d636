using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Units;

/// <summary>The panel over a unit on the match canvas: a hero's name in its team's colour, level and bars of
/// health, mana and experience; any other unit's health bar. The unit's step creates it near the camera's view and
/// removes it otherwise; a timer refreshes it twice a second (and notices level-ups); each frame it follows the
/// unit. The canvas under <see cref="Modules.canvasContain"/> is 800 units across with its origin at the screen
/// centre.</summary>
public sealed class TitleCharacter : Component
{
    public float radiusActive = 5f;
    public GameObject? titleCharacterHero;
    public GameObject? titleCharacterOther;
    public float timeRequest = 0.5f;
    public Color colorMaxHealth = new(0, 1, 0, 1);
    public Color colorMinHealth = new(1, 0, 0, 1);
    public Color colorMaxMana = new(0, 0, 1, 1);
    public Color colorMinMana = new(0, 0, 1, 1);
    public float numHeight = 0.5f;
    public GameObject? effectLevelUp;
    public List<InputColorNameTeam> nameColor = new();
    public GameObject? objContent;
    public GameObject? objShow;
    public UIText? textName;
    public UIText? textLevel;
    public UIImage? imgHealthHero;
    public UIImage? imgManaHero;
    public UIImage? imgExpHero;
    public UIImage? imgHealthOther;
    public bool isHeroNow;
    public Vector2 tyle = Vector2.One;
    public float tyleHeight = 1f;
    public int oldLevel;

    ChaController? chaCon;
    BoxCollider? box;
    string shownName = "";
    string nameSource = "";
    int shownLevel = -1;
    string levelText = "";

    protected override void Start()
    {
        tyle = Modules.GetPercentageScenes();
        tyleHeight = Screen.Height > 0 ? Screen.Width / Modules.GetRatioWidthHeigh() / Screen.Height : 1f;
        chaCon = GetComponent<ChaController>();
        objContent = titleCharacterOther;
        if (chaCon?.inforCharacterNow is { isHero: true })
        {
            isHeroNow = true;
            objContent = titleCharacterHero;
        }
        InvokeRepeating(nameof(UpdateTitle), 0f, timeRequest);
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        RemoveTitle();
    }

    bool Attackable => chaCon != null && chaCon.inforCharacterNow is { allowAtk: true };

    /// <summary>Part of the screen's size added on every side of the view: a unit about to walk in already has its
    /// bar.</summary>
    public const float ViewMargin = 0.1f;

    /// <summary>Whether the unit is near the battle camera's view: within <see cref="radiusActive"/> of its look
    /// point, or anywhere the main camera shows (with <see cref="ViewMargin"/>). The battle camera shows the ground
    /// well beyond 5 units of its look point, so the radius alone left heroes on screen without a bar.</summary>
    public bool CheckRangeTile()
    {
        Vector3 p = Transform.Position;
        return CameraLookPoint.CheckInRangeCamera(p, radiusActive) || InMainView(p);
    }

    /// <summary>Whether a world point lies in front of the main camera and on its screen widened by
    /// <see cref="ViewMargin"/>.</summary>
    public static bool InMainView(Vector3 point)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return false;
        Vector3 s = cam.WorldToScreenPoint(point);
        if (s.Z <= 0f) return false;
        Rect view = cam.PixelRect;
        float mx = view.width * ViewMargin, my = view.height * ViewMargin;
        return s.X >= view.x - mx && s.X <= view.x + view.width + mx && s.Y >= view.y - my && s.Y <= view.y + view.height + my;
    }

    /// <summary>Make the bar from the template chosen at start, under the match canvas, and fill it.</summary>
    public void CreateTitle()
    {
        if (Modules.gameOver || ChaController.Alive(objShow) || objContent == null || !Attackable) return;
        GameObject bar = GameObject.Instantiate(objContent);
        bar.Transform.Rotation = Quaternion.Identity;
        if (Modules.canvasContain != null && !Modules.canvasContain.IsDestroyed)
        {
            bar.Transform.SetParent(Modules.canvasContain.Transform, false);
            // The canvas draws its children in order: bars go first, beneath the banners, the floating texts, the
            // waiting cover and the result panel that the match puts on the same canvas.
            bar.Transform.SetSiblingIndex(0);
        }
        objShow = bar;
        box = GetComponent<BoxCollider>();
        if (isHeroNow)
        {
            textName = bar.Transform.Find("Name")?.GameObject.GetComponent<UIText>();
            textLevel = bar.Transform.Find("Level")?.GameObject.GetComponent<UIText>();
            imgHealthHero = bar.Transform.Find("Health")?.GameObject.GetComponent<UIImage>();
            imgManaHero = bar.Transform.Find("Mana")?.GameObject.GetComponent<UIImage>();
            imgExpHero = bar.Transform.Find("Exp")?.GameObject.GetComponent<UIImage>();
            int team = chaCon!.inforCharacterNow!.team;
            if (textName != null)
            {
                for (int i = 0; i < nameColor.Count; i++)
                {
                    if (nameColor[i].team == team)
                    {
                        textName.color = nameColor[i].color;
                        break;
                    }
                }
            }
        }
        else
        {
            imgHealthOther = bar.Transform.Find("Health")?.GameObject.GetComponent<UIImage>();
        }

        shownLevel = -1;
        nameSource = "";
        UpdateTitle();
        Follow();
    }

    /// <summary>Remove the bar, if there is one.</summary>
    public void RemoveTitle()
    {
        if (objShow != null) GameObject.Destroy(objShow);
        objShow = null;
        textName = textLevel = null;
        imgHealthHero = imgManaHero = imgExpHero = imgHealthOther = null;
    }

    /// <summary>The refresh, twice a second with or without a bar: game over removes the bar; a level-up shows the
    /// effect on a visible hero that is not a clone and, on the host, raises the player's level on the score board.
    /// A maximum of 0 shows its bar empty.</summary>
    public void UpdateTitle()
    {
        if (Modules.gameOver) RemoveTitle();
        if (!Attackable) return;
        StructureHerosNow now = chaCon!.inforCharacterNow!;
        int level = Modules.GetLevelFromExp(now.experience, true);
        if (oldLevel < level)
        {
            oldLevel = level;
            if (isHeroNow && effectLevelUp != null && now.show && GetComponent<SkillClone>() == null)
            {
                GameObject fx = GameObject.Instantiate(effectLevelUp);
                fx.Transform.Position = Transform.Position;
                fx.Transform.Rotation = Quaternion.Identity;
                fx.Transform.SetParent(Transform, true);
            }
            if (UnitServices.Authority.IsHost) UpdateLevelTrophy(chaCon, level);
        }
        if (!ChaController.Alive(objShow)) return;

        StructureHeros use = chaCon.inforCharacterUse ?? new StructureHeros();
        float kH = Fraction(now.health, Modules.HandleNumPer(use.buffHealth));
        Color healthColor = Color.Lerp(colorMinHealth, colorMaxHealth, kH);
        if (!isHeroNow)
        {
            if (imgHealthOther != null)
            {
                imgHealthOther.color = healthColor;
                imgHealthOther.fillAmount = kH;
            }
            return;
        }
        float kM = Fraction(now.mana, Modules.HandleNumPer(use.buffMana));
        float e0 = Modules.GetExpFromLevel(level), e1 = Modules.GetExpFromLevel(level + 1);
        float kE = e1 - e0 > 0f ? (now.experience - e0) / (e1 - e0) : 1f;
        // PERF: the name and level texts are rebuilt only when they change.
        if (!ReferenceEquals(nameSource, now.name))
        {
            nameSource = now.name;
            shownName = now.name.Length > Modules.maxTextLenght ? now.name[..Modules.maxTextLenght] + "..." : now.name;
        }
        if (shownLevel != level)
        {
            shownLevel = level;
            levelText = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (textName != null) textName.text = shownName;
        if (textLevel != null) textLevel.text = levelText;
        if (imgHealthHero != null)
        {
            imgHealthHero.color = healthColor;
            imgHealthHero.fillAmount = kH;
        }
        if (imgManaHero != null)
        {
            imgManaHero.color = Color.Lerp(colorMinMana, colorMaxMana, kM);
            imgManaHero.fillAmount = kM;
        }
        if (imgExpHero != null) imgExpHero.fillAmount = kE;
    }

    /// <summary>How full a bar is: the value cut to [0, max] over max; empty when the maximum is not above 0.</summary>
    public static float Fraction(float value, float max) => max > 0f ? Math.Clamp(value, 0f, max) / max : 0f;

    protected override void Update() => Follow();

    void Follow()
    {
        if (!ChaController.Alive(objShow) || !Attackable) return;
        Vector3 p = Transform.Position;
        if (box != null && !box.IsDestroyed) p.Y += box.Size.Y + numHeight;
        objShow!.Transform.LocalPosition = ConvertPoint3DTo2D(p);
    }

    /// <summary>A world point as a position on the match canvas: screen pixels from the screen centre, over screen
    /// width / 800, y up.</summary>
    public Vector3 ConvertPoint3DTo2D(Vector3 point)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        Vector3 s = cam.WorldToScreenPoint(point);
        // The factors follow the window, so a bar stays over its unit after a resize.
        tyle = Modules.GetPercentageScenes();
        tyleHeight = Screen.Height > 0 ? Screen.Width / Modules.GetRatioWidthHeigh() / Screen.Height : 1f;
        float sy = Screen.Height - s.Y; // the screen point counts from the bottom here
        var d = new Vector2(s.X / tyle.X, sy / tyle.Y);
        return new Vector3(d.X - Modules.KTCScenes.X * 0.5f, (d.Y - Modules.KTCScenes.Y * 0.5f) / tyleHeight, 0f);
    }

    /// <summary>Raise a player's level on the score board; never lower it.</summary>
    public static void UpdateLevelTrophy(ChaController chaCon, int newLevel)
    {
        if (chaCon.inforCharacterNow == null) return;
        int i = Modules.namePlay.IndexOf(chaCon.inforCharacterNow.name);
        if (i < 0 || i >= Modules.inforTrophy.Count) return;
        if (Modules.inforTrophy[i].levelHero < newLevel) Modules.inforTrophy[i].levelHero = newLevel;
    }
}
