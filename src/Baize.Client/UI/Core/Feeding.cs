/*
 * Routes a value to the components on one object that can take it, leaving the order of attempts
 * to the caller. VMBehaviour.updateBinding tries a list first, then view models and widgets
 * together, and texts only when none of those took it. TryFeedItem instead picks a single
 * receiver. Widgets that have a binding of their own are passed over on both ways.
 */
using System.Collections;

namespace Baize.Client.UI;

/// <summary>The ways in which a value reaches an object. Each Try reports whether anything there took it.</summary>
internal static class Feeding
{
    extension(SceneObject target)
    {
        public bool TryFeedList(object? value)
        {
            // Null is no IList, so it falls through to the view models and widgets.
            var list = value is IList ? target.Get<AbsVMList>() : null;
            list?.UpdateDataContextList(value);
            return list is not null;
        }

        public bool TryFeedViewModels(object? value)
        {
            // Null goes to every view model here, any other value only to those whose data type
            // accepts it.
            var takers = target.GetAll<VMBehaviour>().FindAll(vm => value is null || vm.IsValidType(value.GetType()));
            takers.ForEach(vm => vm.UpdateDataContext(value));
            return takers.Count > 0;
        }

        public bool TryFeedWidgets(VMBehaviour? vm, Binding? binding, object? value)
        {
            var takers = target.SharedWidgets();
            takers.ForEach(widget => widget.updateBindingData(vm, binding, value));
            return takers.Count > 0;
        }

        public void FeedTexts(object? value)
        {
            // Null leaves the old text standing.
            if (value is null)
            {
                return;
            }

            target.Get<PlainText>()?.Value = PropertyAccess.TextOf(value);
            target.Get<RichText>()?.SetTextWithLocalization(value);
        }

        /// <summary>Hands a list's element to its item: to the first view model there, else to the first widget.</summary>
        public bool TryFeedItem(object? element)
        {
            if (target.Get<VMBehaviour>() is { } vm)
            {
                vm.UpdateDataContext(element);
                return true;
            }

            return target.TryFeedFirstWidget(element);
        }

        public bool TryFeedFirstWidget(object? element)
        {
            var widget = target.SharedWidgets().FirstOrDefault();
            // Without a view model and binding, a TwoWayWidget has nowhere to write edits back to.
            widget?.updateBindingData(null, null, element);
            return widget is not null;
        }

        private List<BindingBehaviour> SharedWidgets() =>
            target.GetAll<BindingBehaviour>().FindAll(widget => !widget.HasOwnBinding);
    }
}
