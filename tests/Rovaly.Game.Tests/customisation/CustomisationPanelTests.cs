/*
 * Opens the customisation screen for one of the six career rides and works it as a player would:
 * choose an item, step through its list with the arrows, leave. Each step is followed from the
 * click to the store field, the shown name and the materials or lights of the ride. The store
 * changes with each arrow, while the save file is written on leaving, so the tests read the two
 * separately. Other tests cover which items a ride offers and how the camera moves between them.
 */
using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Customisation;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Career.Shop;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Tests.Economy;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Customisation;

/// <summary>The career's customisation screen: the items a ride offers, the arrows, the lights, the camera and the save on leaving.</summary>
[Collection("Host")]
public sealed class CustomisationPanelTests
{
    /// <summary>The items in the screen's order: button, arrows, store field.</summary>
    private static readonly (string Button, string Arrows, string Field)[] Items =
    {
        ("ColoreEsternoBtn", "EsternoRovaly", "rovaly_Colore_Esterno"),
        ("ColoreBaseBtn", "BaseRovaly", "rovaly_Colore_Base"),
        ("ColoreSediliBtn", "SediliRovaly", "rovaly_Colore_Sedili"),
        ("ColoreLuciEsterneBtn", "LuciEsterne", "rovaly_Colore_Luci_Esterne"),
        ("ColoreGraficaPosterioreBtn", "GraficaPosteriore", "graficaPosteriore_Texture"),
        ("ColoreLuciScaleBtn", "LuciScale", "rovaly_Colore_Luci_Scale"),
        ("ColoreLuciInterneBtn", "LuciInterne", "rovaly_Colore_Luci_Interne"),
    };

    /// <summary>
    /// The fields are stored before the panel opens, so the screen starts from them. With stairs
    /// set, the save also holds the stair-light unlock, which decides whether that item is on
    /// offer.
    /// </summary>
    private static CycleFixture Open(int slot, bool stairs = false, params (string Field, int Value)[] fields)
    {
        var f = ShopFixture.Start(slot, unlocks: stairs ? new[] { "luci_Scale" } : null, fields: fields);
        return f.Open("PersonalizzaRovalyPanel");
    }

    /// <summary>
    /// Takes the field name without its ride suffix, turns it into a position in the ride block and
    /// reads that position for the given slot, so one name serves all rides.
    /// </summary>
    private static int StoreField(CycleFixture f, int slot, string field) => Rovaly.Game.Economy.SlotFields.Field(f.Store, slot, Rovaly.Game.State.Schema.RideBlockSchema.IndexOf(field));

    /// <summary>
    /// Names count from 1 and indexes from 0, so index 6 reads Colour 7. For the lights the entry
    /// after the seven colours, index 7, is off; it belongs to the circle, so Left from 0 lands on
    /// it and Right from it gives 0.
    /// </summary>
    [Theory]
    // slot, item, stored index, arrow, the index it steps to, the name shown; the lists are the ride's own
    [InlineData(1, 0, 6, "Right", 0, "Colour 1")]     // seven shells: the last wraps to the first
    [InlineData(1, 0, 0, "Left", 6, "Colour 7")]
    [InlineData(2, 2, 5, "Right", 0, "Colour 1")]     // six seat colours
    [InlineData(3, 1, 0, "Left", 4, "Colour 5")]      // five bases
    [InlineData(4, 4, 5, "Right", 0, "Colour 1")]     // six rear graphics
    [InlineData(5, 3, 0, "Left", 7, "Lights off")]    // seven bulb colours and "off"
    [InlineData(6, 6, 7, "Right", 0, "Colour 1")]
    public void The_arrows_wrap_at_both_ends_of_each_items_own_list(int slot, int item, int stored, string arrow, int next, string name)
    {
        var (button, arrows, field) = Items[item];
        using var f = Open(slot, fields: (field, stored));
        // The shell is already selected when the screen opens; the other items need their button
        // first to bring up their arrows.
        if (item != 0) f.H.Click(button);
        // From slot 4 on, the outer lights have arrows of their own under a longer name; the other
        // items keep one name for all rides.
        string suffix = slot >= 4 && item == 3 ? "_Quattro" : "";
        f.H.Click(arrow + "Arrow_" + arrows + suffix);

        Assert.Equal(next, StoreField(f, slot, field));
        Assert.Equal(name, f.H.TextOf("NomeColoreText"));
        var c = f.H.Get<ControllerPersonalizzazioni>();
        // The cast relies on Items standing in the same order as the enum. A new item has to take
        // the same place in both.
        Assert.Equal(next, c.Counter((VocePersonalizzazione)item));
        if (item <= 2)
        {
            var looks = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>();
            var (renderers, list) = item switch
            {
                0 => (looks.esternoRovalyRenderer, looks.esternoRovalyMaterial),
                1 => (looks.baseRovalyRenderer, looks.baseRovalyMaterial),
                _ => (looks.sediliRovalyRenderer, looks.sediliRovalyMaterial),
            };
            // Compares by reference: each renderer must hold the very material from the list, not
            // an equal-looking one.
            Assert.All(renderers, r => Assert.Same(list[next], r.Material));
        }
    }

    /// <summary>
    /// Letter n of the string stands for entry n of Items. For slot 1 the stair lights, letter 5,
    /// turn from N to Y once they are bought, and nothing else changes.
    /// </summary>
    [Theory]
    // slot, stair lights bought, which of shell, base, seats, outer lights, rear graphics, stair lights, inner lights are on offer
    [InlineData(1, false, "YYYNNNN")]
    [InlineData(1, true, "YYYNNYN")]
    [InlineData(2, false, "YYYYNNN")]
    [InlineData(3, false, "YYYYYNN")]
    [InlineData(4, true, "YYYYYYY")]
    [InlineData(5, false, "YYYYYNN")]
    [InlineData(6, true, "YYYYNYY")]
    public void Each_ride_offers_its_items_and_locks_the_others(int slot, bool stairs, string offered)
    {
        using var f = Open(slot, stairs);
        // Starts at 1 because the shell is on offer in every row.
        for (int i = 1; i < Items.Length; i++)
        {
            bool open = offered[i] == 'Y';
            Assert.Equal(open, f.H.IsInteractable(Items[i].Button));
            Assert.Equal(!open, f.H.IsShown(Items[i].Button + "_Lucchetto"));
        }
        // Whatever calls them, a locked item's arrows change nothing.
        int locked = offered.IndexOf('N');
        // IndexOf gives -1 when all items are on offer, as for slot 4 with stair lights, and then
        // there is no lock to test.
        if (locked < 0) return;
        var c = f.H.Get<ControllerPersonalizzazioni>();
        // The button of a locked item cannot be used, so the arrow handler is called directly.
        // Only the first locked item is tried: for slot 2 that is index 4, the rear graphic.
        int before = StoreField(f, slot, Items[locked].Field);
        (locked switch { 3 => (Action)c.RightArrow_LuciEsterne, 4 => c.RightArrow_GraficaPosteriore, 5 => c.RightArrow_LuciScale, _ => c.RightArrow_LuciInterne })();
        Assert.Equal(before, StoreField(f, slot, Items[locked].Field));
    }

    [Fact]
    public void Outer_lights_switch_off_after_the_last_colour_and_come_back_red()
    {
        // Index 6 is the last colour, so one step right gives off and a second wraps to index 0,
        // red.
        using var f = Open(2, fields: ("rovaly_Colore_Luci_Esterne", 6));
        f.H.Click("ColoreLuciEsterneBtn");
        var lights = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>().luciEsterneRovaly;
        f.H.Click("RightArrow_LuciEsterne");
        Assert.Equal("Lights off", f.H.TextOf("NomeColoreText"));
        // Off is a colour with all four parts at zero, alpha included, set on every light.
        Assert.All(lights, l => Assert.Equal(new Color(0, 0, 0, 0), l.Color));
        f.H.Click("RightArrow_LuciEsterne");
        Assert.Equal("Colour 1", f.H.TextOf("NomeColoreText"));
        Assert.All(lights, l => Assert.Equal(new Color(1, 0, 0, 1), l.Color));
    }

    [Fact]
    public void On_the_bigger_rides_the_bulbs_glow_goes_out_with_them_and_returns_in_their_colour()
    {
        using var f = Open(5, fields: ("rovaly_Colore_Luci_Esterne", 6));
        // Found once and kept, since the object goes inactive during the test and is asked again
        // afterwards.
        var glow = f.H.World.FindIncludingInactive("BaglioreLuciEsterne_Luci")!;
        var looks = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>();
        Assert.True(glow.ActiveInHierarchy);
        f.H.Click("ColoreLuciEsterneBtn").Click("RightArrow_LuciEsterne_Quattro");
        Assert.False(glow.ActiveInHierarchy);
        // These rides show their bulbs through materials, and entry 7 of the list is the unlit
        // one.
        Assert.All(looks.rendererLuciEsterne_RovalyQuattro, r => Assert.Same(looks.luciEsterneMaterials_Rovaly4[7], r.Material));
        f.H.Click("RightArrow_LuciEsterne_Quattro");
        Assert.True(glow.ActiveInHierarchy);
        // The light takes its colour from the emission of the bulb material, with alpha raised to
        // 1, so glow and bulbs cannot drift apart.
        Assert.Equal(looks.luciEsterneMaterials_Rovaly4[0].Emission.WithAlpha(1f), glow.GetComponentInChildren<Light>()!.Color);
    }

    [Fact]
    public void The_names_come_from_the_stored_choices_and_a_change_the_file_never_saw_is_kept()
    {
        using var f = ShopFixture.Start(3, fields: new[] { ("rovaly_Colore_Esterno", 4), ("rovaly_Colore_Sedili", 2) });
        // A change in the store that no save has written yet.
        f.Store.rovaly_Colore_Base_Tre_Temp = 3;
        // Opened only after the store was changed. If opening read the file again, the base would
        // lose its 3 and the last name below would not be Colour 4.
        f.Open("PersonalizzaRovalyPanel");
        Assert.Equal(("Colour 5", "Shell colour"), (f.H.TextOf("NomeColoreText"), f.H.TextOf("PersonalizzaRovalyPanelTitleText")));
        f.H.Click("ColoreSediliBtn");
        Assert.Equal("Colour 3", f.H.TextOf("NomeColoreText"));
        f.H.Click("ColoreBaseBtn");
        Assert.Equal("Colour 4", f.H.TextOf("NomeColoreText"));
    }

    [Fact]
    public void Leaving_the_screen_writes_the_changed_colours_at_once()
    {
        using var f = Open(3);
        // Two steps right take the shell from 0 to 2, and one step left takes the rear graphic
        // from 0 round to 5, the last of six.
        f.H.Click("RightArrow_EsternoRovaly").Click("RightArrow_EsternoRovaly");
        f.H.Click("ColoreGraficaPosterioreBtn").Click("LeftArrow_GraficaPosteriore");
        // Before leaving, the file must not hold the new shell yet; otherwise the check below
        // could pass without the write on leaving.
        Assert.DoesNotContain(f.H.ReadSaveFields(), p => p.Key == "rovaly_Colore_Esterno_Tre" && p.Value == 2);
        f.H.Click("PersonalizzaIndietroBtn");

        Assert.Equal((2, 5), (f.Saved("rovaly_Colore_Esterno_Tre"), f.Saved("graficaPosteriore_Texture_Tre")));
        Assert.Equal(new[] { "ShopMainPanel" }, f.Shown());
    }

    [Fact]
    public void The_camera_glides_to_the_item_in_a_second_and_back_to_the_whole_ride_on_leaving()
    {
        using var f = Open(4);
        var camera = f.H.Find(CustomisationScreenUi.CameraName).Transform;
        // Career counts from 0, so entry 3 is the ride of slot 4. The expected places are computed
        // by the same function for this model instead of being written out here.
        var poses = CustomisationCameraPoses.For(RideModel.Career[3], true, true);
        var main = poses[(int)PosaPersonalizzazione.Main].Position;
        var seats = poses[(int)PosaPersonalizzazione.Sedili].Position;
        Assert.True(f.H.World.Find(CustomisationScreenUi.CameraName)!.ActiveInHierarchy);
        Assert.True(Vector3.Distance(camera.LocalPosition, main) < 0.01f, $"at {camera.LocalPosition}, not {main}");

        f.H.Click("ColoreSediliBtn");
        f.H.Advance(0.45f);
        // At 0.45 seconds the camera must be clear of both ends, which rules out a jump as well as
        // a glide that has not begun.
        Assert.True(Vector3.Distance(camera.LocalPosition, main) > 0.3f && Vector3.Distance(camera.LocalPosition, seats) > 0.3f, "half-way");
        // Brings the total to 1.05 seconds, just past the one-second glide.
        f.H.Advance(0.6f);
        Assert.True(Vector3.Distance(camera.LocalPosition, seats) < 0.01f);

        f.H.Click("PersonalizzaIndietroBtn");
        Assert.False(f.H.World.FindIncludingInactive(CustomisationScreenUi.CameraName)!.ActiveInHierarchy);
        // The camera object is already inactive here, yet its way back must still finish, so that
        // the next opening starts from the view of the whole ride.
        f.H.Advance(1.1f);
        Assert.True(Vector3.Distance(camera.LocalPosition, main) < 0.01f);
    }
}
