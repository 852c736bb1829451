/*
 * Builds the first screen the player sees from the same content as the game scene: a camera, the
 * scrolling background, a canvas with title, tip and progress bar, and a particle burst. Nothing
 * here advances the bar. The finished widgets are handed to a LoadingSceneManager, whose Start
 * picks the tip and runs the timed sequence that ends in the game scene.
 */
using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Assembles the loading scene (index 0): the starfield, the title, a tip and the progress bar.</summary>
public static class LoadingScene
{
    public const int Index = 0;

    public static void Build(Scene scene, GameContent content)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.position = FieldSettings.V(content.field.cameraRest);
        cam.AddComponent<Camera>();
        foreach (var q in content.field.background)
        {
            var go = scene.CreateObject(q.sprite);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = q.sprite;
            // The size needs two entries, width then height; a shorter array throws.
            sprite.size = new Vector2(q.size[0], q.size[1]);
            sprite.sortingOrder = q.order;
            var scroll = go.AddComponent<ScrollBackground>();
            scroll.quadIndex = q.quadIndex;
            // Only this factor is cut to a third, so 0.3 becomes 0.1, while parralaxX is passed on
            // unchanged.
            scroll.parralax = q.parralax / 3f;
            scroll.parralaxX = q.parralaxX;
        }

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Ui.Label(canvas, "Title", "ORBIVANT", 84, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(500, 110), bold: true, color: Theme.Accent);
        Ui.Label(canvas, "Subtitle", "swipe the stars", 28, new Vector2(0.5f, 0.62f), new Vector2(0, -70), new Vector2(500, 40), color: new Color(0.8f, 0.85f, 1f, 0.8f));
        // The label starts empty and stays so if the content has no tips.
        var tip = Ui.Label(canvas, "tipText", "", 24, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(470, 90), wrap: true);

        var bar = Ui.Rect(canvas, "slider", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(420, 30));
        Ui.Picture(bar, "bar", Color.white);
        var fill = Ui.Stretch(bar, "Fill");
        var fillImage = Ui.Picture(fill, "barFill", Theme.Accent);
        var slider = bar.AddComponent<Slider>();
        slider.fill = fillImage;
        // The slider only displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        var percent = Ui.Label(canvas, "percentage", "0 %", 26, new Vector2(0.5f, 0.3f), new Vector2(0, 42), new Vector2(200, 36), bold: true);

        var burst = scene.CreateObject("LoadingBurst");
        burst.position = new Vector3(0, -1.9f, 0);
        var particle = burst.AddComponent<ParticleEffect>();
        content.field.effects.loadingBurst.ApplyTo(particle);

        var manager = canvas.AddComponent<LoadingSceneManager>();
        // The tips are passed untranslated; the manager translates the one it picks.
        manager.tips = content.field.loadingTips;
        manager.tipText = tip;
        manager.slider = slider;
        manager.percentage = percent;
        manager.particle = particle;
        canvas.AddComponent<UiLanguage>().strings = content.strings;
    }
}
