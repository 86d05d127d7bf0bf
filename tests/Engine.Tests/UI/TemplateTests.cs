/*
 * Takes a popup from a JSON file on disk to a working button. The file is read through a
 * ResourceStore rooted at a temporary folder, a TemplateLibrary turns it into objects, and the
 * popup database offers the result under a name. Component types named in the JSON have to be
 * registered with the runtime before Create builds the template.
 */
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class TemplateTests
{
    /// <summary>
    /// The popup finds its label and button by the child names given in "labels" and "buttons". An
    /// onClick entry is a component type and a method name; ClickCounter sits on the root, not on
    /// the button, and has no method called Missing.
    /// </summary>
    private const string PopupJson = """
        {
          "name": "Setting",
          "components": [
            { "type": "RectTransform", "fields": { "size": [400, 300] } },
            { "type": "Image", "fields": { "kind": "Rounded", "color": "#4351A9" } },
            { "type": "Popup", "fields": { "addToQueue": true, "labels": ["Title"], "buttons": ["Close"] } },
            { "type": "ClickCounter" }
          ],
          "children": [
            { "name": "Title", "components": [
              { "type": "RectTransform", "fields": { "anchors": [0.5, 1], "anchoredPosition": [0, -30], "size": [300, 40] } },
              { "type": "Text", "fields": { "value": "设置", "fontSize": 28 } } ] },
            { "name": "Close", "components": [
              { "type": "RectTransform", "fields": { "anchors": [1, 1], "pivot": [1, 1], "size": [60, 60] } },
              { "type": "Image", "fields": { "color": "#FFFFFF" } },
              { "type": "Button", "fields": { "onClick": ["ClickCounter.Count", "ClickCounter.Missing"] } } ] }
          ]
        }
        """;

    [Fact]
    public void A_popup_template_builds_its_elements_and_binds_its_button_by_name()
    {
        var root = Directory.CreateTempSubdirectory("campus-ui-templates-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Prefabs", "UI"));
            File.WriteAllText(Path.Combine(root.FullName, "Prefabs", "UI", "Setting.json"), PopupJson);
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // the folder.
            using var f = new UiFixture();
            UIComponents.Register(f.Runtime.Components);
            f.Runtime.Components.Register(static () => new ClickCounter());
            f.NewCanvas();
            var templates = new TemplateLibrary(f.Runtime, new ResourceStore(root.FullName));
            // The template path is relative to the store's root and leaves out the .json
            // extension.
            f.Ui.Popups.Database.RegisterTemplate("Setting", templates, "Prefabs/UI/Setting");

            var popup = f.Ui.Popups.Create("Setting")!;
            Assert.False(popup.IsVisible);
            Assert.Equal("设置", Assert.Single(popup.Labels).Value);
            var close = Assert.Single(popup.Buttons);
            // A binding to an absent method is logged while the template is built; the popup and
            // its other binding still work.
            Assert.True(f.Runtime.LogCapture.Contains("ClickCounter.Missing"));

            popup.Open();
            f.Host.RunSeconds(0.5f);
            var closeRect = close.GameObject.GetComponent<RectTransform>()!;
            var corner = f.Ui.ScreenCenterOf(closeRect);
            // The popup is centred at (640, 360) and its half size is (200, 150), so its top right
            // corner is (840, 510). Close is 60 square with its pivot on that corner, which puts
            // its centre 30 in from both edges, at (810, 480).
            Assert.Equal((640f + 200f - 30f, 360f + 150f - 30f), (corner.X, corner.Y));

            f.TapPath("Setting(Clone)/Close");
            // RemoveAllListeners leaves the calls bound by the template in place: the tap counts 1
            // and the Click after the removal makes it 2.
            close.OnClick.RemoveAllListeners();
            close.Click();
            Assert.Equal(2, popup.GameObject.GetComponent<ClickCounter>()!.Clicks);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
