/*
 * Guards the links between components and scenes that exist only as strings, which the compiler
 * cannot check. Lookups pairs a component type with the object names it needs, and BuiltScenes
 * supplies one test case per scene that can be loaded. The test loads the scene and, for each
 * listed component present in it, requires each of the paired names to be there too. A component
 * that starts looking up a new name needs that name added to the table by hand.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Components that find objects by name find them in every scene the game builds.</summary>
public class LookedUpNamesTests
{
    // what each component looks up by name; a scene holding the component must hold the names
    // (GM's "uiMoney" is only looked for after a coin is picked up, so it stands with the pickup)
    static readonly (Type component, string[] names)[] Lookups =
    {
        (typeof(GM), new[] { ObjectNames.CM_Main, ObjectNames.Btnjump, ObjectNames.Btn_PointLight, ObjectNames.Btn_foot }),
        (typeof(player3), new[] { ObjectNames.GM, ObjectNames.player }),
        (typeof(camfallow), new[] { ObjectNames.player }),
        (typeof(InventoryScript), new[] { ObjectNames.Slots, ObjectNames.Canvas }),
        (typeof(PickupTool2), new[] { ObjectNames.Slots, ObjectNames.uiMoney }),
        (typeof(SlotClick), new[] { ObjectNames.Inventory }),
        (typeof(takeItems), new[] { ObjectNames.Inventory }),
        (typeof(mainmenu), new[] { ObjectNames.txtMoney }),
        (typeof(GamemanagerSurvive), new[] { ObjectNames.Slots, ObjectNames.Inventory, ObjectNames.uiMoney }),
        (typeof(public_dialogs), new[] { ObjectNames.bg_dialog, ObjectNames.txt_dialog_ui }),
        (typeof(trigger_dialog), new[] { ObjectNames.bg_dialog, ObjectNames.txt_dialog_ui, ObjectNames.parviz }),
        (typeof(cinmatic3_talk), new[] { ObjectNames.dialog_cinmatics }),
        (typeof(cutscean_lvl2), new[] { ObjectNames.dialog_cinmatics }),
        (typeof(dialogs_cinmatics), new[] { ObjectNames.dialog_cinmatics }),
        (typeof(ActivateCutscene), new[] { ObjectNames.Box, ObjectNames.player }),
        (typeof(CutsceneJumpOnCar), new[] { ObjectNames.player }),
        // the keypad's "Textpass" and "BTNs" are only looked for when a scene has not wired them
        (typeof(ManagerEvents), new[] { ObjectNames.Inventory }),
        (typeof(machineGun), new[] { ObjectNames.GM }),
        (typeof(opendoorbyKey), new[] { ObjectNames.doorrr, ObjectNames.Inventory }),
        (typeof(place_fire), new[] { ObjectNames.doorrr, ObjectNames.Inventory }),
        (typeof(klid), new[] { ObjectNames.dark_light, ObjectNames.wall2, ObjectNames.fuse_active }),
        (typeof(pass_safebox), new[] { ObjectNames.boxsafe }),
        (typeof(manager_game), new[] { ObjectNames.wood_pickup, ObjectNames.Inventory }),
        (typeof(pickupitem), new[] { ObjectNames.Slots }),
        (typeof(ManagerEvents), new[] { ObjectNames.Inventory }),
    };

    /// <summary>
    /// Reads the game's own scene list, so a newly built scene is tested without a change here,
    /// while a scene listed but not available is passed over.
    /// </summary>
    public static TheoryData<string> BuiltScenes()
    {
        var list = SceneList.Create();
        var data = new TheoryData<string>();
        for (int i = 0; i < list.Count; i++)
            if (list.IsAvailable(i)) data.Add(list.NameAt(i));
        return data;
    }

    /// <summary>
    /// Runs two frames after loading before it looks, so objects are searched for in a running
    /// scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_name_a_component_looks_up_is_in_the_scene(string scene)
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(scene));
        h.Frames(2);
        var s = h.engine.activeScene!;
        var missing = new List<string>();
        var found = new List<Component>();
        foreach (var (component, names) in Lookups)
        {
            // The list is reused from row to row and emptied before each search.
            found.Clear();
            // The list's element type is Component, so the search is not narrowed to the row's
            // type; the next line does that. Inactive objects count, as a component that is
            // switched off now may be switched on later.
            s.FindObjectsOfType(found, includeInactive: true);
            // IsInstanceOfType also accepts subclasses of the listed type. A scene without the
            // component owes nothing for that row.
            if (!found.Exists(component.IsInstanceOfType)) continue;
            // A name found only on an inactive object is accepted as present.
            foreach (var name in names)
                if (s.FindIncludingInactive(name) is null) missing.Add(component.Name + " → " + name);
        }
        // Missing names are gathered first, so that one failure reports all of them for the scene.
        Assert.True(missing.Count == 0, scene + " lacks " + string.Join(", ", missing));
    }
}
