/*
 * Assembles the shop popup under a given host and returns its body switched off. BuildShop puts a
 * ShopScreen on that body and stores in its lists the tiles that the two tile builders return. The
 * lists must be filled before the popup is shown, because ShopScreen writes names and prices into
 * the tiles by index when it is enabled. The builders therefore leave the data texts empty and
 * settle only layout, references and click handlers.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

// The shop popup: two card tiles, then the free gems tile and the gems-to-coins packs.
internal static partial class ScreenPopups
{
    private static readonly Color4 GemBlue = Color4.FromBytes(90, 170, 240);

    public static GameObject BuildShop(Transform host, SubScreenPopUps popups)
    {
        var body = TallBody(host, "ShopPanel", "LobbyShop", popups);
        var shop = body.gameObject.AddComponent<ShopScreen>();
        Section(body, "CardsCaption", "ShopCards", new Vector2(0, 320), 600);
        // Centres fall at x = -160 and 160, so the 300-wide tiles leave a gap of 20 between them.
        for (var i = 0; i < 2; i++)
        {
            shop.characterTiles.Add(CharacterTile(body, "CardTile" + i, new Vector2(-160 + (i * 320), 160), shop));
        }

        Section(body, "GemsCaption", "ShopGems", new Vector2(-210, 0), 190);
        Section(body, "CoinsCaption", "ShopCoins", new Vector2(105, 0), 400);
        // With three packs the centres are -210, 0 and 210. The gems caption spans the first tile,
        // and the coins caption, 400 wide around 105, runs from -95 to 305 and so covers the other
        // two.
        for (var i = 0; i < ShopScreen.CurrencyPacks.Count; i++)
        {
            // ShopScreen gives tile i the pack at index i, so the order of adding must follow
            // CurrencyPacks.
            shop.currencyTiles.Add(CurrencyTile(body, "PackTile" + i, new Vector2(-210 + (i * 210), -150)));
        }

        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    private static void Section(Transform body, string name, string key, Vector2 position, float width)
    {
        var caption = ShellScenes.Localized(UiFactory.CreateText(body, name, "", new Vector2(width, 50), fontSize: 30, color: ShellLook.Gold, position: position), key);
        caption.fontStyle = FontStyle.Bold;
    }

    private static CharacterInappItem CharacterTile(Transform body, string name, Vector2 position, ShopScreen shop)
    {
        var back = UiFactory.CreateImage(body, name, new Vector2(300, 250), ShellLook.Night, position);
        // The tile stays off while its component is wired, and goes on again only when the
        // references and the click handler are in place.
        back.gameObject.SetActive(false);
        var tile = back.gameObject.AddComponent<CharacterInappItem>();
        tile.characterImage = UiFactory.CreateImage(back.transform, "Picture", new Vector2(96, 96), Color4.White, new Vector2(-90, 60));
        tile.nameText = UiFactory.CreateText(back.transform, "Name", "", new Vector2(170, 40), fontSize: 26, alignment: TextAnchor.MiddleLeft, position: new Vector2(55, 85));
        tile.xpSlider = UiFactory.CreateSlider(back.transform, "Xp", new Vector2(160, 18), new Vector2(55, 50));
        // The slider only displays experience, so it takes no input and its handle is hidden.
        tile.xpSlider.interactable = false;
        tile.xpSlider.handleRect!.gameObject.SetActive(false);
        tile.currentXpText = UiFactory.CreateText(back.transform, "XpText", "", new Vector2(170, 34), fontSize: 22, alignment: TextAnchor.MiddleLeft, position: new Vector2(55, 20));
        UiFactory.CreateImage(back.transform, "Gem", new Vector2(26, 26), GemBlue, new Vector2(-60, -40));
        tile.priceText = UiFactory.CreateText(back.transform, "Price", "", new Vector2(140, 44), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(30, -40));
        var buy = UiFactory.CreateButton(back.transform, "BuyButton", "", new Vector2(240, 52), ShellLook.Confirm, new Vector2(0, -95));
        ShellScenes.Localized(ShellScenes.ButtonLabel(buy, 26), "ShopBuy");
        // The handler passes the tile itself; BuyCharacter reads the card id and the remaining
        // steps from it at click time, so neither has to be known here.
        buy.onClick.AddListener(() => shop.BuyCharacter(tile));
        tile.grayScaleMaterial = Material.LoadResource(MainApplication.GreyMaterialName);
        // Only these three images are listed for greying; the gem icon, the texts and the slider
        // are left out.
        tile.forGrayScaleObjList.AddRange([back, tile.characterImage, buy.GetComponent<Image>()!]);
        back.gameObject.SetActive(true);
        return tile;
    }

    private static InAppItemBehaviour CurrencyTile(Transform body, string name, Vector2 position)
    {
        var back = UiFactory.CreateImage(body, name, new Vector2(190, 220), ShellLook.Night, position);
        back.gameObject.SetActive(false);
        var tile = back.gameObject.AddComponent<InAppItemBehaviour>();
        tile.nametext = UiFactory.CreateText(back.transform, "Name", "", new Vector2(180, 44), fontSize: 24, position: new Vector2(0, 80));
        tile.productImage = UiFactory.CreateImage(back.transform, "Picture", new Vector2(64, 64), GemBlue, new Vector2(0, 20));
        tile.priceText = UiFactory.CreateText(back.transform, "Price", "", new Vector2(180, 40), fontSize: 28, position: new Vector2(0, -38));
        var buy = UiFactory.CreateButton(back.transform, "BuyButton", "", new Vector2(160, 48), ShellLook.Confirm, new Vector2(0, -82));
        ShellScenes.Localized(ShellScenes.ButtonLabel(buy, 24), "ShopBuy");
        // Unlike a card tile, a pack tile handles its own click and does not go through
        // ShopScreen.
        buy.onClick.AddListener(tile.OnBuyClicked);
        back.gameObject.SetActive(true);
        return tile;
    }
}
