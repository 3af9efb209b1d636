using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Network;

/// <summary>One transport's network-instantiated objects: the templates by name, the live views by id, this peer's
/// own views (the ones it streams), and the reading of one view's state. Both transports keep theirs here; each
/// decides who may make, end and stream a view.</summary>
internal sealed class ViewRegistry
{
    readonly IViewHost host;
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<int, NetView> views = new();
    readonly FrameReader inner = new();
    readonly ViewStream readStream = new();

    public ViewRegistry(IViewHost host) => this.host = host;

    /// <summary>This peer's own live views, in the order made.</summary>
    public List<NetView> Own { get; } = new();

    /// <summary>Every view by id, for a count or a walk (no copy).</summary>
    public Dictionary<int, NetView>.ValueCollection All => views.Values;

    public void RegisterTemplate(Template template) => templates[template.Name] = template;

    public bool HasTemplate(string templateName) => templates.ContainsKey(templateName);

    public bool Contains(int viewId) => views.ContainsKey(viewId);

    public bool TryGet(int viewId, out NetView view) => views.TryGetValue(viewId, out view!);

    /// <summary>The live view of an id; null for an unknown id or a destroyed object.</summary>
    public NetView? Find(int viewId) => views.TryGetValue(viewId, out NetView? v) && !v.IsDestroyed ? v : null;

    /// <summary>Make a registered template here as the view of that id.</summary>
    public NetView Build(string templateName, int id, string owner, bool mine, Vector3 position, Quaternion rotation)
    {
        GameObject go = GameObject.Instantiate(templates[templateName], position, rotation);
        NetView view = go.GetComponent<NetView>() ?? go.AddComponent<NetView>();
        view.ViewId = id;
        view.Owner = owner;
        view.IsMine = mine;
        view.TemplateName = templateName;
        view.Network = host;
        views[id] = view;
        if (mine) Own.Add(view);
        return view;
    }

    /// <summary>Take a view off the registry and from its host; its object is the caller's to end.</summary>
    public bool Remove(int viewId, out NetView view)
    {
        if (!views.Remove(viewId, out NetView? v))
        {
            view = null!;
            return false;
        }
        v.Network = null;
        view = v;
        return true;
    }

    /// <summary>A view's object was destroyed here: forget it.</summary>
    public void Forget(NetView view)
    {
        if (views.TryGetValue(view.ViewId, out NetView? known) && known == view) views.Remove(view.ViewId);
        Own.Remove(view);
    }

    public void Clear()
    {
        foreach (NetView v in views.Values) v.Network = null;
        views.Clear();
        Own.Clear();
    }

    /// <summary>Read a view's state from <paramref name="count"/> bytes of <paramref name="data"/> at
    /// <paramref name="start"/>; a state that does not read is dropped.</summary>
    public void ReadState(NetView view, byte[] data, int start, int count)
    {
        // PERF: one reader reused for every view entry.
        inner.SetSource(data, start, count);
        readStream.Writer = null;
        readStream.Reader = inner;
        try
        {
            view.Serialize(readStream);
        }
        catch (FormatException)
        {
        }
        readStream.Reader = null;
    }
}
