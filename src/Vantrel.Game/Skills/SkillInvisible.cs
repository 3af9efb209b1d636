using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Skills;

/// <summary>Skill 7: the hero turns see-through and untargetable (attackers drop it, the fog hides it from the
/// enemy). Every ending (timer, cast, attack, mount, relayed removal, the hero's destruction) is this component's
/// removal, which gives each material back its own colour and shader.</summary>
public class SkillInvisible : Component
{
    public ChaController? chaCon;
    public GameObject? effectSkill;
    public Color oldColor = new(0.59f, 0.59f, 0.59f, 1f);
    public Color newColor = new(0.59f, 0.59f, 0.59f, 0.3f);
    public List<string> nameStop = new() { "PreFakeShadowNew" };
    public List<Material> materShader = new();
    public float timeExist = 3f;

    readonly List<(Color Color, ShaderKind Shader)> recorded = new();
    bool started, ended;

    protected override void Start()
    {
        // A new invisibility ends an old one first, so the colours recorded are the hero's own.
        foreach (Component c in GameObject.Components)
        {
            if (c != this && c is SkillInvisible { IsDestroyed: false } old)
            {
                old.EndInvisible();
                GameObject.Destroy(old);
            }
        }

        OwnMaterials(Transform);
        materShader.Clear();
        Modules.GetAllMaterial(Transform, nameStop, materShader);
        recorded.Clear();
        foreach (Material m in materShader)
        {
            recorded.Add((m.Color, m.Shader));
            m.Shader = Modules.shaderInvisible;
            m.Color = newColor;
        }
        started = true;
        ChaController? hero = chaCon ?? GetComponent<ChaController>();
        if (effectSkill != null && (hero?.inforCharacterNow?.show ?? false))
            GameObject.Instantiate(effectSkill, Transform.Position, Quaternion.Identity);
        timeExist = DataSkills.GetNumberSkill(7, hero?.inforCharacterNow?.experience ?? 0f, "TimeExist");
        Invoke(nameof(DestroySkill), timeExist);
    }

    /// <summary>The cloner shares materials between copies of a template: the hero gets its own, so its look
    /// changes no other unit's.</summary>
    void OwnMaterials(Transform tran)
    {
        if (tran.GameObject.GetComponent<MeshRenderer>() is { } r)
        {
            for (int i = 0; i < r.Materials.Count; i++)
                if (r.Materials[i] != null) r.Materials[i] = r.Materials[i].Clone();
        }

        foreach (Transform child in tran.Children)
            if (!nameStop.Contains(child.GameObject.Name)) OwnMaterials(child);
    }

    public void DestroySkill() => GameObject.Destroy(this);

    protected override void OnDestroy() => EndInvisible();

    /// <summary>Runs once: each material's own colour and shader come back; the host tells the others.</summary>
    public void EndInvisible()
    {
        if (ended) return;
        ended = true;
        if (started)
        {
            for (int i = 0; i < materShader.Count && i < recorded.Count; i++)
            {
                materShader[i].Color = recorded[i].Color;
                materShader[i].Shader = recorded[i].Shader;
            }
        }

        CancelInvoke();
        if (started && UnitServices.Authority.IsHost && Modules.networkManager != null)
            SkillServices.Remote.SendRemoveInviSkill(GameObject.Name);
    }
}
