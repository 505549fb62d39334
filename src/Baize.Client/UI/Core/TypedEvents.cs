namespace Baize.Client.UI;

// Events with fixed argument types. In the names Z is bool, I int, F float, and L introduces a class.

public sealed class TypedEvent_Z : Signal<bool>;

public sealed class TypedEvent_I : Signal<int>;

public sealed class TypedEvent_F : Signal<float>;

public sealed class TypedEvent_LString : Signal<string>;

public sealed class TypedEvent_ILString : Signal<int, string>;

public sealed class TypedEvent_ILObject : Signal<int, object?>;

public sealed class TypedEvent_LObject : Signal<object?>;

public sealed class TypedEvent_LSceneObject : Signal<SceneObject>;

public sealed class TypedEvent_LSceneObjectZ : Signal<SceneObject, bool>;

public sealed class TypedEvent_LSceneObjectI : Signal<SceneObject, int>;

public sealed class TypedEvent_LSceneObjectString : Signal<SceneObject, string>;

public sealed class TypedEvent_LVMBehaviour : Signal<VMBehaviour>;

public sealed class TypedEvent_LVMBehaviourLObject : Signal<VMBehaviour, object?>;
