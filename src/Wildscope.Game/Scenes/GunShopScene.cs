using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>
/// "InAPp": the gun shop. The gun on show turns on a stand in the middle; tabs pick the family,
/// arrows the grade; a card gives its name, grade and numbers; Buy, Play, the price tag and the
/// coin balance sit at the edges. Home leads to the main menu through an interstitial.
/// </summary>
public static class GunShopScene
{
    /// <summary>Where the guns turn, in front of the shop's camera.</summary>
    public static readonly Vector3 StandPoint = new(0f, 1.2f, 0f);

    /// <summary>Scale per family, so that a pistol shows about as large as a rifle.</summary>
    private static readonly float[] FamilyScale = [1.05f, 1.25f, 1.2f, 3.2f];

    private static readonly string[] TabCaptions = ["Sniper", "Assault", "Shotgun", "Pistol"];

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var shopObject = BuildShowroom(engine, out var catalogue);

        var canvas = SceneKit.Canvas(engine, "Canvas");
        var shop = shopObject.Add(new InAppPurchase { PlayerData = catalogue, Sound_Touch = MenuKit.Click });

        shop.Text_Cash = MenuKit.ShopFrame(engine, canvas, "Gun Shop", "Coins", shop.HomeButton, shop.Prev, shop.Next);

        for (int family = 0; family < catalogue.Length && family < TabCaptions.Length; family++)
        {
            int chosen = family;
            MenuKit.Button(engine, TabCaptions[family] + " Tab", canvas, new Vector2(0.5f, 0f), new Vector2((family - 1.5f) * 210f, 104), new Vector2(196, 54),
                TabCaptions[family], () => shop.changeGun(chosen), MenuKit.QuietFace);
        }
        shop.GunName = SceneKit.Label(engine, "Gun Name", canvas, new Vector2(0.5f, 0f), new Vector2(0, 172), new Vector2(700, 50), string.Empty, 38f);
        shop.GunName.Color = MenuKit.TitleColor;

        BuildStatsCard(engine, canvas, shop);

        // The gun first on show is owned (the free one, or the one a level asked for once bought),
        // so the shop starts on Play; the ownership display puts Buy back where it belongs.
        shop.Text_Price = MenuKit.ShopCounter(engine, canvas, MenuPictures.Coin, shop.Buy, shop.PlayLevel, out shop.priceTag, out shop.BuyButton, out shop.PlayButton);

        shop.BuyCanvas = MenuKit.Choice(engine, "Buy Window", canvas, "Buy this gun?", "The coins are taken at once and the gun is yours for good.",
            ("Buy Yes", "Buy", shop.Buy_Yes), ("Buy No", "Cancel", shop.Buy_No));
        shop.NotEnough = MenuKit.Choice(engine, "Not Enough", canvas, "Not enough coins",
            "Watch a short video for " + MenuParts.Digits(InAppPurchase.VideoCoins) + " coins, or win levels to earn more.",
            ("Watch Video", "Watch video", shop.WatchVideo_Yes), ("Watch Cancel", "Cancel", shop.WatchVideo_Cancel));
    }

    /// <summary>The 3D part: camera, a plinth, and every gun of the catalogue on one turning stand,
    /// all hidden; the shop shows one at a time. Returns the shop's object.</summary>
    private static SceneObject BuildShowroom(GameEngine engine, out PlayerShop[] catalogue)
    {
        MenuKit.Showroom(engine, StandPoint + new Vector3(0f, 0.12f, -2.1f), StandPoint + new Vector3(0f, -0.05f, 0f), StandPoint.Y - 0.35f, 0.7f);

        var stand = engine.CreateObject("Gun Stand");
        stand.Transform.Position = StandPoint;
        stand.Add(new RotateController { target = stand });

        var families = GunCatalogue.Families;
        catalogue = new PlayerShop[families.Length];
        for (int f = 0; f < families.Length; f++)
        {
            var guns = families[f].Guns;
            var shopFamily = new PlayerShop { TypeName = families[f].TypeName, Guns = new SceneObject?[guns.Length], Prices = new int[guns.Length] };
            for (int g = 0; g < guns.Length; g++)
            {
                var gun = guns[g];
                var obj = engine.CreateObject(gun.ObjectName, stand);
                obj.Transform.LocalScale = new Vector3(f < FamilyScale.Length ? FamilyScale[f] : 1f);
                // Side on to the camera, muzzle to the right.
                obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -System.MathF.PI / 2f);
                obj.Add(new MeshRenderer { Shape = MeshShape.Built, MeshName = WeaponMeshNames.For(f, g) });
                obj.Add(new GunFigures { DisplayName = gun.DisplayName, Grade = g, Damage = gun.Damage, Range = gun.Range, Magazine = gun.Magazine });
                obj.SetActive(false);
                shopFamily.Guns[g] = obj;
                shopFamily.Prices[g] = gun.Price;
            }
            catalogue[f] = shopFamily;
        }
        return engine.CreateObject("Gun Shop");
    }

    private static void BuildStatsCard(GameEngine engine, SceneObject canvas, InAppPurchase shop)
    {
        var card = SceneKit.Panel(engine, "Gun Card", canvas, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(440, 200), MenuKit.CardColor);
        var name = SceneKit.Label(engine, "Model Name", card, new Vector2(0f, 0f), new Vector2(20, 10), new Vector2(260, 44), string.Empty, 32f, TextAlignment.MiddleLeft);
        name.Color = MenuKit.TitleColor;
        var grade = SceneKit.Label(engine, "Grade", card, new Vector2(1f, 0f), new Vector2(-20, 10), new Vector2(140, 44), string.Empty, 26f, TextAlignment.MiddleRight);
        grade.Color = MenuKit.MutedText;
        var (damage, range, magazine) = GunCatalogue.Largest();
        card.Add(new GunStatsPanel
        {
            Shop = shop,
            ModelName = name,
            GradeText = grade,
            DamageBar = Bar(engine, card, "Damage", 0),
            RangeBar = Bar(engine, card, "Range", 1),
            MagazineBar = Bar(engine, card, "Magazine", 2),
            MaxDamage = damage,
            MaxRange = range,
            MaxMagazine = magazine,
        });
    }

    private static Image Bar(GameEngine engine, SceneObject card, string what, int row)
    {
        float y = 70f + row * 42f;
        var caption = SceneKit.Label(engine, what + " Caption", card, new Vector2(0f, 0f), new Vector2(20, y), new Vector2(130, 32), what, 24f, TextAlignment.MiddleLeft);
        caption.Color = MenuKit.TextColor;
        var back = SceneKit.Panel(engine, what + " Bar", card, new Vector2(0f, 0f), new Vector2(160, y + 6), new Vector2(260, 20), new Rgba(20, 26, 20, 220));
        var fill = SceneKit.Box(engine, what + " Fill", back, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.Get<RectBox>()!.Fill(2f, 2f, 2f, 2f);
        return fill.Add(new Image { Color = new Rgba(230, 170, 60), FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
    }
}
