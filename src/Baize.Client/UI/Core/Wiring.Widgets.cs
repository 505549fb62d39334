namespace Baize.Client.UI;

// Short forms of the bindings that most screens need.
public static partial class Wiring
{
    extension(SceneObject node)
    {
        /// <summary>Shows this object only while a bool property is true.</summary>
        public SceneObject ShownIf(string field) => node.Bind(field, new Binding_Active());

        public SceneObject HiddenIf(string field) => node.Bind(field, new Binding_Active { reverse = true });

        /// <summary>Shows this object only while a property, read as text, is one of the values.</summary>
        public SceneObject ShownIf(string field, params object[] values) =>
            node.Bind(field, new BindingActiveGroupByEnum { objectValues = [new(node, string.Join(',', values))] });

        /// <summary>Lets this control be used only while a bool property is true.</summary>
        public SceneObject EnabledIf(string field) => node.Bind(field, new Binding_ButtonEnabled());

        /// <summary>Fills a format's numbered slots from a property; a list fills several.</summary>
        public SceneObject BindFormat(string field, string format) =>
            node.Bind(field, new Binding_TextFormat { originString = format });

        /// <summary>Shows the sprite whose name is the prefix followed by the property.</summary>
        public SceneObject BindSprite(string field, string prefix) => node.Bind(field, new Binding_Sprite { prefix = prefix });

        /// <summary>Shows the avatar whose id is the property, or the player's uploaded picture.</summary>
        public SceneObject BindAvatar(string field) =>
            node.Bind(field, new Binding_Icon { type = Binding_Icon.IconType.ICON_HEAD });

        /// <summary>Keeps one child, built by <paramref name="item"/>, for each element of a list property.</summary>
        public SceneObject BindList(string field, Func<SceneObject> item, Action<VM_List>? configure = null)
        {
            var list = new VM_List { ItemTemplate = new Template("item", item) };
            configure?.Invoke(list);
            return node.With(list).Bind(field);
        }

        /// <summary>Makes this object a button that explains itself in a bubble; see <see cref="ToptipsDialog"/>.</summary>
        public SceneObject Explains(string tipsId) => node.OnClick(null).With(new ToptipsDialog { tipsId = tipsId });

        /// <summary>Lets code find this object by name through <see cref="GlobalSceneObject"/>.</summary>
        public SceneObject Global(string name)
        {
            node.Name = name;
            return node.With<GlobalSceneObject>();
        }

        /// <summary>Lets code find this object, and every other of its kind, by <see cref="SceneObject.FindActiveWithTag"/>.</summary>
        public SceneObject Tagged(string tag)
        {
            node.Tag = tag;
            return node;
        }
    }
}
