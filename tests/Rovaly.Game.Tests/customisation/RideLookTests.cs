using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Customisation;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Economy;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Customisation;

/// <summary>The stored look of a ride as its scene starts: materials, rear graphics, light colours and equipment.</summary>
[Collection("Host")]
public sealed class RideLookTests
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1), Off = new(0, 0, 0, 0);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    private static CycleFixture Ride(int slot, params (string Field, int Value)[] fields) => ProgressionFixture.Start(slot, fields: fields);

    private static MeshRenderer Renderer(HeadlessHost h, string name) => h.World.FindIncludingInactive(name)!.GetComponent<MeshRenderer>()!;

    [Theory]
    // slot, stored shell / seats / base, the entries they show; lists hold 7 shells, 6 seats and 5 bases
    [InlineData(1, 0, 0, 0, 0, 0, 0)]
    [InlineData(2, 3, 5, 1, 3, 5, 1)]
    [InlineData(6, 99, -3, 5, 6, 0, 4)]
    public void Stored_indices_choose_from_each_parts_list_and_one_beyond_a_list_takes_its_nearest_entry(
        int slot, int shell, int seats, int baseIndex, int shellShown, int seatsShown, int baseShown)
    {
        using var f = Ride(slot, ("rovaly_Colore_Esterno", shell), ("rovaly_Colore_Sedili", seats), ("rovaly_Colore_Base", baseIndex));
        var looks = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>();
        Assert.Same(looks.esternoRovalyMaterial[shellShown], Renderer(f.H, "Scocca").Material);
        Assert.Same(looks.sediliRovalyMaterial[seatsShown], Renderer(f.H, "Sedile_0").Material);
        Assert.Same(looks.baseRovalyMaterial[baseShown], Renderer(f.H, RideBuilder.TrailerBaseName).Material);
        // The first choice of every list is the model's own look.
        var model = RideModel.Career[slot - 1];
        Assert.Equal((model.Shell, model.Seat, model.Base), (looks.esternoRovalyMaterial[0].Color, looks.sediliRovalyMaterial[0].Color, looks.baseRovalyMaterial[0].Color));
    }

    [Theory]
    // slot, stored outer-light index, the colour of the outer light sources and bulbs (null: the model's own, untouched)
    [InlineData(2, 0, "red")]
    [InlineData(3, 7, "off")]
    [InlineData(3, 9, null)]   // beyond the table: the lights keep their colour
    [InlineData(1, 3, null)]   // the first ride's outer lights are not customised
    public void The_outer_lights_of_the_first_rides_take_their_colour_from_the_table(int slot, int index, string? colour)
    {
        using var f = Ride(slot, ("rovaly_Colore_Luci_Esterne", index));
        var want = colour switch { "red" => Red, "off" => Off, _ => RideModel.Career[slot - 1].Bulbs };
        var sources = f.H.World.FindComponents<Light>(includeInactive: true).Where(l => l.Name == "LuceEsternaSorgente").ToList();
        Assert.NotEmpty(sources);
        Assert.All(sources, l => Assert.Equal(want, l.Color));
        Assert.Equal(colour == "off" ? Color.Black : want.WithAlpha(1), Renderer(f.H, "LuceEsterna_0").Material.Emission);
    }

    [Theory]
    // slot, stored outer-light and inner-light indices, the entries the bulbs show (-1: the model's own bulbs, untouched)
    [InlineData(4, 2, 3, 2, 3)]
    [InlineData(5, 7, 3, 7, -1)]    // 7 is "off"; the fifth ride's inner lights are not customised
    [InlineData(6, 12, -2, 7, 0)]   // beyond the lists: their nearest entries
    public void The_bulbs_of_the_larger_rides_take_a_material_from_their_lists(int slot, int outer, int inner, int outerShown, int innerShown)
    {
        using var f = Ride(slot, ("rovaly_Colore_Luci_Esterne", outer), ("rovaly_Colore_Luci_Interne", inner));
        var looks = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>();
        Assert.Equal(RidePalette.LightChoices, looks.luciEsterneMaterials_Rovaly4.Count);
        Assert.Same(looks.luciEsterneMaterials_Rovaly4[outerShown], Renderer(f.H, "LuceEsterna_0").Material);
        if (outerShown == 7) Assert.Equal(Color.Black, looks.luciEsterneMaterials_Rovaly4[7].Emission);
        var bulb = Renderer(f.H, "LuceInterna_0").Material;
        if (innerShown < 0) Assert.Equal(RideModel.Career[slot - 1].Trim, bulb.Emission);
        else Assert.Same(looks.luciInterneMaterials_Rovaly4[innerShown], bulb);
    }

    [Theory]
    // slot, stair lights bought, stored index, their colour (slots 1 to 3) or material entry (slots 4 to 6)
    [InlineData(2, false, 0, "hidden")]
    [InlineData(2, true, 0, "blue")]
    [InlineData(1, true, 3, "yellow")]
    [InlineData(4, true, 2, "2")]
    [InlineData(6, false, 2, "hidden")]
    public void Stair_lights_stay_hidden_until_bought_and_then_show_their_colour(int slot, bool bought, int index, string shown)
    {
        using var f = Ride(slot, ("luci_Scale_Unlock", bought ? 1 : 0), ("rovaly_Colore_Luci_Scale", index));
        Assert.Equal(shown != "hidden", f.H.World.FindIncludingInactive("LuciScale")!.ActiveInHierarchy);
        if (shown is "blue" or "yellow")
        {
            var sources = f.H.World.FindComponents<Light>().Where(l => l.Name == "LuceScalaSorgente").ToList();
            Assert.NotEmpty(sources);
            Assert.All(sources, l => Assert.Equal(shown == "blue" ? Blue : Yellow, l.Color));
        }
        if (int.TryParse(shown, out int entry))
            Assert.Same(f.H.Get<CaricaPersonalizzazioniRovalyCarriera>().luciScaleMaterials_Rovaly4[entry], Renderer(f.H, "LuceScala").Material);
    }

    [Theory]
    // slot, stored rear graphics, the entry shown (-1: the ride has no rear panel)
    [InlineData(3, 2, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 99, 5)]
    [InlineData(6, 2, -1)]
    public void Rear_graphics_show_one_material_and_its_artwork_on_the_rides_that_have_the_panel(int slot, int index, int shown)
    {
        using var f = Ride(slot, ("graficaPosteriore_Texture", index));
        var looks = f.H.Get<CaricaPersonalizzazioniRovalyCarriera>();
        if (shown < 0)
        {
            Assert.Null(f.H.World.FindIncludingInactive("GraficaPosteriore"));
            return;
        }
        Assert.Same(looks.graficaPosterioreMaterial[shown], Renderer(f.H, "GraficaPosteriore").Material);
        for (int i = 0; i < looks.graficaPosterioreMotivi.Count; i++)
            Assert.Equal(i == shown, looks.graficaPosterioreMotivi[i].ActiveInHierarchy);
    }

    [Theory]
    // slot, the devices bought (M moving heads, F flame towers, C smoke cannon, S sparks, K confetti, Z smoke machine), speaker level, the speaker shown
    [InlineData(2, "", 1, 1)]
    [InlineData(2, "MC", 3, 3)]
    [InlineData(5, "MFSKZ", 0, 1)]   // a level the list lacks shows the basic speaker
    [InlineData(6, "", 9, 1)]
    public void The_ride_shows_its_speaker_and_only_the_devices_bought(int slot, string bought, int speaker, int speakerShown)
    {
        (char Code, string Field, string Device)[] devices =
        {
            ('M', "testaMobile_Unlock", "TesteMobili"), ('F', "flameTower_Unlock", "FlameTower"), ('C', "cannoneFumo_Unlock", "CannoneFumo"),
            ('S', "spark_Unlock", "Spark"), ('K', "sparaCoriandoli_Unlock", "SparaCoriandoli"), ('Z', "macchinaFumo_Unlock", "MacchinaFumo"),
        };
        var fields = devices.Select(d => (d.Field, bought.Contains(d.Code) ? 1 : 0)).Append(("speakerLevel", speaker)).ToArray();
        using var f = Ride(slot, fields);
        foreach (var d in devices)
            Assert.True(bought.Contains(d.Code) == f.H.World.FindIncludingInactive(d.Device)!.ActiveInHierarchy, d.Device);
        for (int k = 1; k <= 8; k++)
            Assert.Equal(k == speakerShown, f.H.World.FindIncludingInactive("Speaker_" + k)!.ActiveInHierarchy);
    }

    [Theory]
    // stored shell, seats, base and side lights; the entries shown and the side lights' colour (null: the model's own, untouched)
    [InlineData(0, 0, 0, 0, 0, 0, 0, "red")]
    [InlineData(3, 12, -1, 2, 3, 9, 0, "yellow")]
    [InlineData(9, 1, 4, 9, 9, 1, 4, null)]
    public void The_quick_game_takes_its_colours_from_the_stored_settings(int shell, int seats, int baseIndex, int lights,
        int shellShown, int seatsShown, int baseShown, string? colour)
    {
        using var h = new HeadlessHost(GameScenes.CreateCatalog());
        var s = h.Host.Settings;
        s.SetInt(PrefKeys.ColoreRovaly, shell);
        s.SetInt(PrefKeys.ColoreSedili, seats);
        s.SetInt(PrefKeys.ColoreBase, baseIndex);
        s.SetInt(PrefKeys.ColoreLuci, lights);
        h.LoadScene(GameScenes.PartitaVeloce);
        h.Step(2);

        var colours = h.Get<PersonalizzaRovalyMeccanica>();
        Assert.Equal(10, colours.rovalyMaterial.Count);
        Assert.Same(colours.rovalyMaterial[shellShown], Renderer(h, "Scocca").Material);
        Assert.Same(colours.sediliMaterial[seatsShown], Renderer(h, "Sedile_0").Material);
        Assert.Same(colours.baseMaterial[baseShown], Renderer(h, RideBuilder.TrailerBaseName).Material);
        var want = colour switch { "red" => Red, "yellow" => Yellow, _ => RideModel.QuickGame.Bulbs };
        Assert.Equal(want, Renderer(h, "LuceEsterna_0").Material.Emission);
    }
}
