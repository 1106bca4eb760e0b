/*
 * Registers factories for board objects: Add stores a delegate under each template id, and the
 * object is built when that delegate runs. An item's delegate leads to ItemObject, which picks a
 * look from the item's id and family, then adds tap handling, overhead UI and tutorial steps. The
 * catalogue must hold its items before Add is called, because one added later gets no template.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The board's object templates: the two cells and one item template per catalogue item.</summary>
public static class BoardTemplates
{
    private static readonly Color CrateCellLight = Color.FromHex("#BFE2F5");
    private static readonly Color CrateCellDark = Color.FromHex("#9FCDEA");

    public static void Add(TemplateMap map, MergeGameConfig catalogue)
    {
        map.templates.Add(new Template(TemplateIds.CELL, new ObjectTemplate(TemplateIds.CELL, () => Cell(TemplateIds.CELL, Palette.CellLight, Palette.CellDark))));
        map.templates.Add(new Template(TemplateIds.CELL_CRATE, new ObjectTemplate(TemplateIds.CELL_CRATE, () => Cell(TemplateIds.CELL_CRATE, CrateCellLight, CrateCellDark))));
        foreach (var item in catalogue.items)
        {
            // Each delegate keeps its own item, so the template for tank_3 builds tank_3 whenever
            // it runs.
            var captured = item;
            map.templates.Add(new Template(item.id, new ObjectTemplate(item.id, () => ItemObject(captured))));
        }
    }

    private static SceneObject Cell(string name, Color light, Color dark)
    {
        var o = new SceneObject(name);
        var cell = o.AddComponent<CellInstance>();
        // At 0.06 high and centred on 0.03, the tile's top lies at 0.06, the height ItemObject
        // lifts looks to; change them together.
        var size = new Vector3(0.94f, 0.06f, 0.94f);
        // Both tiles share one place and size, light at index 0 and dark at index 1.
        cell.Renders = new SceneObject?[]
        {
            Shapes.Box(o.Transform, "Render Light", new Vector3(0f, 0.03f, 0f), size, light),
            Shapes.Box(o.Transform, "Render Dark", new Vector3(0f, 0.03f, 0f), size, dark),
        };
        return o;
    }

    private static SceneObject ItemObject(Item item)
    {
        var o = new SceneObject(item.id);
        var render = new SceneObject("Render", o.Transform);
        // The look stands on the cell's tile.
        render.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);

        ItemInstance instance;
        // The id is tested before the family because the rewarded crate also belongs to the crate
        // family and would otherwise get the plain look.
        if (item.id == BoardCatalogue.RV_CRATE)
        {
            var crate = o.AddComponent<RVCrateItemInstance>();
            crate.FallbackFamilyId = BoardCatalogue.RV_FALLBACK_FAMILY;
            crate.LockedLook = BoardCrateLooks.RewardCrate(render.Transform);
            instance = crate;
        }
        else
        {
            instance = o.AddComponent<ItemInstance>();
            if (item.familyId == BoardCatalogue.CRATE_FAMILY) BoardCrateLooks.Crate(render.Transform);
            else
            {
                BoardPartLooks.Build(render.Transform, item.familyId, item.level);
                var mark = o.AddComponent<OrderWantedMark>();
                mark.Item = instance;
                // The ring hangs from the root, outside the Render object that the collider is
                // fitted to.
                mark.Mark = Shapes.Mesh(o.Transform, "OrderMark", PrimitiveMesh.Torus, new Vector3(0f, 0.075f, 0f),
                    new Vector3(0.9f, 0.08f, 0.9f), Palette.Warning);
            }
        }
        // Every branch has filled Render by now; add further look pieces before the collider is
        // fitted below.
        instance.Render = render;

        var selectable = o.AddComponent<InputSelectable>();
        selectable.IsOneShot = true;
        selectable.onSelectSFX = SoundIds.POP;
        selectable.randomPitch = true;
        // Taps go to what is drawn, so a short part in front never takes a tap on the tall one behind it.
        o.AddComponent<LookCollider>().Fit(render.Transform);
        AttachContext(o, item);
        TutorialSteps.AttachTo(o, item);
        return o;
    }

    // What hangs over each kind of item: a crate's count of what it holds (and the rewarded crate's
    // countdown besides), a part's stack counter.
    private static void AttachContext(SceneObject o, Item item)
    {
        // The rewarded crate passes this test and the next, the plain crate only this one, and a
        // part reaches the else.
        if (item.familyId == BoardCatalogue.CRATE_FAMILY) CrateLootLook.AttachTo(o);
        if (item.id == BoardCatalogue.RV_CRATE) ContextUIContent.Attach(o, ContextUIIds.RV_CRATE_TIMER, CrateTimerLook.Offset);
        else if (item.familyId != BoardCatalogue.CRATE_FAMILY) ContextUIContent.Attach(o, ContextUIIds.ITEM_STACK, ItemStackLook.Offset);
    }
}
