/*
 * Gathers the ids of the loaded content tables into sets, then looks up the ids found in constants
 * and in authored fields. Both tests follow one path: the host starts first, a Tables copies the
 * ids, each failed lookup adds a line to its Missing list, and AssertNoneMissing fails at the end
 * with the whole list, so one run shows all the broken ids. The first test reads constants by
 * reflection; the second walks live scene objects, freshly built templates and context elements,
 * then the catalogue. CheckObjects decides which component fields hold ids, so a new kind of
 * component is covered only once it has a case there.
 */
using System.Reflection;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

/// <summary>
/// Every content id the game asks for names an entry of the shipped tables: the sounds, the
/// effects, the context elements and the templates. The code names ids through the constants of
/// the id classes; scenes and templates carry the rest in authored fields.
/// </summary>
[Collection("Engine")]
public sealed class GameAssetsIdsTests
{
    /// <summary>
    /// The sets are copied as the object is constructed, so it must be made after the host.
    /// Comparison is ordinal: an id that differs only in case counts as missing. Entries without
    /// variants, or without a ContextUi, are left out, so an id naming such a hollow entry is
    /// reported too.
    /// </summary>
    private sealed class Tables
    {
        public readonly HashSet<string> Sounds = GameAssets.AudioController.AudioClips.Select(m => m.id).ToHashSet(StringComparer.Ordinal);
        public readonly HashSet<string> Effects = GameAssets.VFXConfig.map.Where(m => m.variants.Length > 0).Select(m => m.id).ToHashSet(StringComparer.Ordinal);
        public readonly HashSet<string> Contexts = ContextUIContent.Configuration.map.Where(m => m.ContextUi != null).Select(m => m.id).ToHashSet(StringComparer.Ordinal);
        public readonly HashSet<string> Templates = GameAssets.TemplateMap.templates.Where(t => t.variants.Length > 0).Select(t => t.id).ToHashSet(StringComparer.Ordinal);
        public readonly List<string> Missing = new();

        /// <summary>
        /// A blank sound or context id passes, since an authored field may ask for nothing.
        /// Template has no such pass, so a blank template id is reported.
        /// </summary>
        public void Sound(string id, string where) => Need(id.Length == 0 || Sounds.Contains(id), "sound", id, where);
        public void Context(string id, string where) => Need(id.Length == 0 || Contexts.Contains(id), "context element", id, where);
        public void Template(string id, string where) => Need(Templates.Contains(id), "template", id, where);

        /// <summary>
        /// Records instead of asserting, so that the checks after a failed one still run. A lookup
        /// that fails in the catalogue reads, for example, "the catalogue asks for the template
        /// 'x'".
        /// </summary>
        public void Need(bool found, string kind, string id, string where)
        {
            if (!found) Missing.Add($"{where} asks for the {kind} '{id}'");
        }

        public void AssertNoneMissing() => Assert.True(Missing.Count == 0, string.Join(Environment.NewLine, Missing));
    }

    // The ids an id class declares for the code: its public string constants.
    private static IEnumerable<(string Name, string Id)> Declared(Type home) =>
        home.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (home.Name + "." + f.Name, (string)f.GetRawConstantValue()!));

    [Fact]
    public void Every_id_declared_for_the_code_names_an_entry_of_its_table()
    {
        using var game = new GameTestHost();
        var tables = new Tables();
        // Need is called directly because Sound and Context let a blank id through, while a
        // constant declared blank has to be reported. Declared yields only public const strings; a
        // static readonly field would go unchecked.
        foreach (var (name, id) in Declared(typeof(SoundIds))) tables.Need(tables.Sounds.Contains(id), "sound", id, name);
        foreach (var (name, id) in Declared(typeof(EffectIds))) tables.Need(tables.Effects.Contains(id), "effect", id, name);
        foreach (var (name, id) in Declared(typeof(ContextUIIds))) tables.Need(tables.Contexts.Contains(id), "context element", id, name);
        foreach (var (name, id) in Declared(typeof(TemplateIds))) tables.Template(id, name);
        // Without these two checks an empty id class would give the loop nothing to look up, and
        // the test would pass having proved nothing.
        Assert.NotEmpty(tables.Sounds);
        Assert.NotEmpty(Declared(typeof(SoundIds)));
        tables.AssertNoneMissing();
    }

    [Fact]
    public void Every_id_authored_in_the_scenes_the_templates_and_the_catalogue_resolves()
    {
        using var game = new GameTestHost().Start(0);
        var tables = new Tables();
        game.Step(3);
        // The first scene is checked before the run moves on, because its objects may be gone once
        // the play scene is up. An object present both times is checked twice, which can at worst
        // repeat a line in the report.
        CheckObjects(game.Engine.AllObjects(), tables);
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD), 600, "the play scene");
        game.Step(2);
        CheckObjects(game.Engine.AllObjects(), tables);

        // What the scene holds at its start is not every template: build each one as the game would.
        var canvas = game.Engine.AllObjects().First(o => o.Tag == Canvas.CanvasTag).Transform;
        // Each variant is built, not just the first, since variants of one template can carry
        // different ids in their fields.
        foreach (var template in GameAssets.TemplateMap.templates)
            foreach (var variant in template.variants)
                CheckObjects(Walk(variant.Instantiate()), tables);
        // Entries with no ContextUi have nothing to build; Tables leaves them out as well, so an
        // id that names one is still caught.
        foreach (var entry in ContextUIContent.Configuration.map)
            if (entry.ContextUi != null) CheckObjects(Walk(entry.ContextUi.Instantiate(canvas)), tables);

        var catalogue = GameAssets.MergeGameConfig;
        tables.Template(catalogue.CrateTemplateId, "CrateTemplateId");
        tables.Template(catalogue.RVCrateTemplateId, "RVCrateTemplateId");
        foreach (var item in catalogue.items)
        {
            tables.Template(item.id, "the catalogue");
            // A blank evolveTo or lootId is allowed and skipped; a filled one must resolve.
            if (item.evolveTo.Length > 0) tables.Template(item.evolveTo, $"the item '{item.id}'");
            if (item.lootId.Length > 0) tables.Need(catalogue.GetLoot(item.lootId) != null, "loot", item.lootId, $"the item '{item.id}'");
        }
        foreach (var loot in catalogue.loots)
            foreach (var entry in loot.quantityDatas)
                tables.Need(catalogue.GetItem(entry.id) != null, "item", entry.id, $"the loot '{loot.lootId}'");
        foreach (var order in catalogue.orders)
        {
            // The order's target must have a template to build, while its highest item must be an
            // item of the catalogue; these are separate lookups, and either can fail alone.
            tables.Template(order.targetItemId, "an order recipe");
            tables.Need(catalogue.GetItem(order.highestItemIdInOrder) != null, "item", order.highestItemIdInOrder, $"the recipe of '{order.targetItemId}'");
        }
        var tiers = PlayerData.GetRocketStats();
        Assert.NotNull(tiers);
        foreach (var tier in tiers)
        {
            tables.Template(tier.templateId, "the tier table");
            // Ties the tier table to the recipes: a tier whose template exists still fails here if
            // no order builds it.
            tables.Need(catalogue.GetOrderForTargetItem(tier.templateId) != null, "order recipe", tier.templateId, "the tier table");
        }
        tables.AssertNoneMissing();
    }

    /// <summary>
    /// The first matching case wins, and components of other types pass unread. Only the objects
    /// handed in are looked at, not their children, which is why built templates go through Walk
    /// first.
    /// </summary>
    private static void CheckObjects(IEnumerable<SceneObject> objects, Tables tables)
    {
        foreach (var o in objects)
            foreach (var c in o.Components)
            {
                var where = $"{c.GetType().Name} on '{o.Name}'";
                switch (c)
                {
                    case ButtonAudio button:
                        tables.Sound(button.onPressAudioId, where);
                        tables.Sound(button.onHoverEnterAudioId, where);
                        break;
                    case InputSelectable selectable: tables.Sound(selectable.onSelectSFX, where); break;
                    case BackgroundAudio music: tables.Sound(music.SFX, where); break;
                    case EnableAudio shown: tables.Sound(shown.SFX, where); break;
                    case ContextUIAttacher attacher: tables.Context(attacher.ContextUIId, where); break;
                    case GridManager grid:
                        tables.Template(grid.CellTemplateId, where);
                        tables.Template(grid.CellCrateTemplateId, where);
                        break;
                    case OrderPlatformManager orders: tables.Template(orders.PlatformTemplateId, where); break;
                    case RVCrateItemInstance crate:
                        // Families have no set in Tables, so the items are searched directly. A
                        // blank family is not waved through: it has to equal the familyId of some
                        // item.
                        tables.Need(GameAssets.MergeGameConfig.items.Any(i => i.familyId == crate.FallbackFamilyId), "family", crate.FallbackFamilyId, where);
                        break;
                }
            }
    }

    /// <summary>
    /// Yields the parent before its children, depth first, and lazily, so the tree is read while
    /// CheckObjects loops over it.
    /// </summary>
    private static IEnumerable<SceneObject> Walk(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var o in Walk(root.Transform.GetChild(i).Object)) yield return o;
    }
}
