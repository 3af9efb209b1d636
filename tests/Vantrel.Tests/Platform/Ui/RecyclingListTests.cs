/*
 * Checks a scrolling list that shows many entries with a handful of row objects. Make builds the
 * engine, a 300 by 100 view, its content and the list; each Step then lets the list size the
 * content, place its rows and raise onUpdateRow for rows given a new index. Tests change the
 * offset, the count or the pointer, step once, and compare which indexes are on show.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Platform.Ui;

public class RecyclingListTests
{
    static (Engine, UIScrollView, RecyclingList, Dictionary<GameObject, int>) Make(int count)
    {
        var engine = new Engine();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var viewObj = new GameObject("List", canvas.Transform);
        var view = viewObj.AddComponent<UIScrollView>();
        view.RectShape.size = new Vector2(300, 100);
        var content = new GameObject("Content", viewObj.Transform);
        UIRect.Of(content).size = new Vector2(300, 0);
        // The pivot is the top left corner, so the content grows downwards as its height changes.
        // The height starts at 0 and the list sets it to count times rowPitch, 4000 for 100 rows.
        UIRect.Of(content).pivot = new Vector2(0, 1);
        view.content = content.Transform;
        var list = viewObj.AddComponent<RecyclingList>();
        list.rowPitch = 40;
        list.count = count;
        list.rowTemplate = new Template("Row", () =>
        {
            var row = new GameObject("Row");
            UIRect.Of(row).size = new Vector2(300, 40);
            row.AddComponent<UIText>();
            return row;
        });
        var bound = new Dictionary<GameObject, int>();
        // Keeps the index last bound to each row object. Hidden rows may hold a stale entry, which
        // is why Shown filters on ActiveSelf.
        list.onUpdateRow.AddListener(x => bound[x.Row] = x.Index);
        return (engine, view, list, bound);
    }

    static int[] Shown(RecyclingList list, Dictionary<GameObject, int> bound) =>
        list.Rows.Where(r => r.ActiveSelf).Select(r => bound[r]).OrderBy(i => i).ToArray();

    [Fact]
    public void A_few_rows_show_a_long_list_and_rebind_as_it_scrolls()
    {
        var (engine, view, list, bound) = Make(100);
        engine.Step(1);
        Assert.Equal(4, list.Rows.Count); // 100 / 40 rounded up, plus one
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown(list, bound));
        Assert.Equal(4000, UIRect.Of(view.content!.GameObject).size.Y);

        GameObject rowOf1 = bound.First(kv => kv.Value == 1).Key;
        // 50 / 40 rounds down to 1, so rows 1 to 4 are needed: the object that showed 0 is bound
        // to 4 and the other three stay as they are.
        view.scrollOffset = new Vector2(0, 50);
        engine.Step(1);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Shown(list, bound));
        Assert.Equal(1, bound[rowOf1]); // a row still in view keeps its binding
        Assert.Equal(4, list.Rows.Count);

        // the row of index 1 sits 40 below the content top, the content 50 above the view top (screen centre 240)
        float rowTop = rowOf1.GetComponent<UIText>()!.ScreenRect.y;
        // Comes to 180, ten pixels above the view's top edge at 190: row 1 is partly scrolled out
        // but still needed.
        Assert.Equal(240 - 50 + 40 - 50, rowTop);
    }

    [Fact]
    public void Rows_past_the_end_are_hidden_and_the_scroll_stops_at_the_last_row()
    {
        var (engine, view, list, bound) = Make(2);
        engine.Step(1);
        Assert.Equal(new[] { 0, 1 }, Shown(list, bound));
        // The same four row objects are made for a short list; the two without an entry are
        // switched off.
        Assert.Equal(2, list.Rows.Count(r => !r.ActiveSelf));
        view.scrollOffset = new Vector2(0, 1000);
        engine.Step(1);
        Assert.Equal(0, view.scrollOffset.Y); // 80 of content in a 100-high view does not scroll

        list.count = 10;
        view.scrollOffset = new Vector2(0, 1000);
        engine.Step(1);
        // Ten rows make 400 of content, less the 100 in view. 300 / 40 rounds down to 7, and the
        // fourth row would be index 10, past the end, so it stays hidden.
        Assert.Equal(300, view.scrollOffset.Y);
        Assert.Equal(new[] { 7, 8, 9 }, Shown(list, bound));
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_the_wheel_too()
    {
        var (engine, view, _, _) = Make(100);
        engine.Step(1);
        // The view spans y 190 to 290, so the press lands inside it. Dragging up from 280 to 200
        // moves the content with the pointer, giving an offset of 80.
        engine.Script.Press(400, 280);
        engine.Step(1);
        engine.Script.MoveTo(400, 200);
        engine.Step(1);
        Assert.Equal(80, view.scrollOffset.Y);
        engine.Script.Release();
        engine.Step(1);
        // A negative wheel turn scrolls towards the end of the list, adding one step to the 80
        // left by the drag.
        engine.Script.MoveTo(400, 240).Wheel(-1);
        engine.Step(1);
        Assert.Equal(80 + Vantrel.Platform.Gui.GUI.WheelStep, view.scrollOffset.Y);
    }
}
