using System.Collections;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>Runs the store link fetch across scene changes, then removes itself.</summary>
public sealed class LinkFetch : Component
{
    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return LoadDataSetting.FetchLink();
        GameObject.Destroy(GameObject);
    }
}
