/*
 * Opens the vehicle or the unit info screen, gathers the buttons of its empty slots and looks
 * inside each for a visible image with the shared socket sprite. A visible plus sign is tolerated
 * only while it is small compared with the slot's height.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

/// <summary>Empty slots of the vehicle and unit screens are drawn sockets, as in the lab, not a "+" typed on a tile.</summary>
public class EmptySlotArtTests
{
    private static List<Transform> EmptySlots(UnitScreensWorld w, string pScreen)
    {
        switch (pScreen)
        {
            case "vehicle":
                var vehicle = UnitScreensBuilder.BuildVehiclePanel(w.Canvas.transform);
                vehicle.Init();
                w.Show(vehicle);
                // Power-up slots are filtered to those without a power-up, because only an empty
                // one has to show the socket.
                return vehicle.vehicleEquipmentSlotViews.Select(s => s.mBtnVehicleEquipment!.transform)
                    .Concat(vehicle.powerUpSlotViews.Where(s => !s.HasPowerUp).Select(s => s.mBtnPowerUp!.transform)).ToList();
            default:
                var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
                w.Show(info);
                info.Init(w.Character(1));
                return info.UpgradeUnitItemSlots.Select(s => s.BtnSelectItem!.transform).ToList();
        }
    }

    [Theory]
    [InlineData("vehicle")]
    [InlineData("unit")]
    public void AnEmptySlotShowsADrawnSocketAndNoTypedPlus(string screen)
    {
        using var w = new UnitScreensWorld();
        var socket = AssetsCollection.instance.GetUiIcon(Brevok.Game.ui.icons.ItemIcons.UiPicture.Socket);
        Assert.NotNull(socket);
        var slots = EmptySlots(w, screen);
        Assert.NotEmpty(slots);
        foreach (var slot in slots)
        {
            // Sprites are compared by reference, so a lookalike does not count, and neither does a
            // hidden image.
            Assert.Contains(slot.GetComponentsInChildren<Image>(), i => i.isActiveAndEnabled && ReferenceEquals(i.sprite, socket));
            // The only "+" left is the small badge on the socket, well under half the slot's size.
            float slotSize = ((RectTransform)slot).rect.height;
            // The limit is a quarter of the slot's height: on a slot 120 high the font must stay
            // under 30. A slot with no plus passes too, as Assert.All accepts an empty sequence.
            Assert.All(slot.GetComponentsInChildren<TextBase>().Where(t => t.isActiveAndEnabled && t.text == "+"),
                t => Assert.True(t.fontSize < slotSize / 4f, $"a {t.fontSize} px \"+\" typed on a {slotSize} px slot"));
        }
    }
}
