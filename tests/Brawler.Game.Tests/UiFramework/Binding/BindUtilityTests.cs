/*
 * Checks how BindUtility connects view model members marked with DataBinding or CommandBinding to
 * the members of a plain view object, matched by name. BindView creates the connections and Bind
 * attaches them and writes first values, so some mistakes surface in the first call and others in
 * the second. Most tests start from Bound, which does both for ShopViewModel and ShopView; the
 * view's Calls list and CashWrites counter record what arrived. The small nested models each
 * isolate one special case, such as a null member or a mismatched signature.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.Tests.UiFramework.Binding;

public class BindUtilityTests
{
    /// <summary>
    /// Holds one member for each kind of binding, including ones that must be skipped. The order of
    /// declaration matters, because the test of the connection order lists it.
    /// </summary>
    private sealed class ShopViewModel : ScreenViewModelBase
    {
        private int _gold;

        [DataBinding]
        public IReactiveProperty<int> Cash { get; } = new ReactiveValue<int>(10);

        [DataBinding("Title")]
        public IReactiveProperty<string> Caption { get; } = new ReactiveValue<string>("Shop");

        /// <summary>
        /// ShopView has no property of this name, so the binder must pass over it silently.
        /// </summary>
        [DataBinding]
        public IReactiveProperty<bool> IsMissingOnView { get; } = new ReactiveValue<bool>(true);

        /// <summary>
        /// The name is a stem: additions go to AddProduct. The view has no RemoveProduct, so
        /// removals have nowhere to go.
        /// </summary>
        [DataBinding("Product")]
        public IReactiveCollection<string> Products { get; } = new ObservableList<string>(new[] { "a", "b", "c" });

        /// <summary>
        /// A field, not a property, which puts its connection after those of the properties and the
        /// base class. With no name given, the stem is Badges, leading to AddBadges and
        /// RemoveBadges.
        /// </summary>
        [DataBinding]
        public IReactiveCollection<int> Badges = new ObservableList<int>();

        [CommandBinding("OnBuy")]
        public INotifyCommand<string> Buy { get; } = new NotifyCommand<string>();

        /// <summary>
        /// A command carrying a data mark: the name "Ignored" is not used, and the view's Refresh
        /// method is called by the member's own name.
        /// </summary>
        [DataBinding("Ignored")]
        public IActionCommand Refresh { get; } = new ActionCommand();

        [CommandBinding]
        public IActionCommand NoSuchMethod { get; } = new ActionCommand();

        [DataBinding]
        public int Gold
        {
            get => _gold;
            set
            {
                _gold = value;
                // The setter notifies even when the value is unchanged; the view learns of later
                // values through this event.
                OnPropertyChanged(nameof(Gold));
            }
        }

        /// <summary>
        /// Lets a test raise a notification for any name without changing a value.
        /// </summary>
        public void Notify(string name) => OnPropertyChanged(name);

        /// <summary>
        /// The view has a public Secret that could take this value, so its staying at 0 shows that
        /// private members are left out.
        /// </summary>
        [DataBinding]
        private IReactiveProperty<int> Secret { get; } = new ReactiveValue<int>(1);

        public int SecretValue => Secret.Value;
    }

    private sealed class ShopView
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Counts setter runs, which reveals a repeated write of the same value that Cash alone
        /// would hide.
        /// </summary>
        public int CashWrites { get; private set; }

        private int _cash;

        public int Cash
        {
            get => _cash;
            set
            {
                _cash = value;
                CashWrites++;
            }
        }

        public string? Title { get; set; }

        public int Gold { get; set; }

        public int Secret { get; set; }

        public int Ignored { get; set; }

        public void AddProduct(string product) => Calls.Add("+" + product);

        public void AddBadges(int badge) => Calls.Add("+badge" + badge);

        public void RemoveBadges(int badge) => Calls.Add("-badge" + badge);

        public void OnBuy(string item) => Calls.Add("buy " + item);

        public void Refresh() => Calls.Add("refresh");

        public void Show(Action? completeAction)
        {
            Calls.Add("show");
            // Show runs the completion action while Hide only records its call, so a test can
            // count completions from Show.
            completeAction?.Invoke();
        }

        public void Hide(Action? completeAction) => Calls.Add("hide");
    }

    private static (ShopViewModel Model, ShopView View, IBindingContext Context) Bound()
    {
        var model = new ShopViewModel();
        var view = new ShopView();
        var context = BindUtility.BindView(view, model);
        context.Bind();
        return (model, view, context);
    }

    [Fact]
    public void AnObservableValueIsWrittenAtBindAndOnEveryChange()
    {
        var (model, view, _) = Bound();
        Assert.Equal(10, view.Cash);
        // The single write so far comes from Bind itself; the change below adds the second.
        Assert.Equal(1, view.CashWrites);

        model.Cash.Value = 25;

        Assert.Equal(25, view.Cash);
        Assert.Equal(2, view.CashWrites);
    }

    [Fact]
    public void ATargetNameSendsTheValueToTheViewPropertyOfThatName()
    {
        var (model, view, _) = Bound();

        model.Caption.Value = "Chests";

        Assert.Equal("Chests", view.Title);
    }

    [Fact]
    public void UnbindingStopsEveryKindOfConnection()
    {
        var (model, view, context) = Bound();

        context.Dispose();
        model.Cash.Value = 99;
        model.Products.Add("d");
        model.Buy.Execute("sword");
        model.Gold = 5;

        Assert.Equal(10, view.Cash);
        // The three products present at binding were never sent to the view, so an empty list here
        // means that neither the addition nor the purchase got through.
        Assert.Empty(view.Calls);
        Assert.Equal(0, view.Gold);
    }

    [Fact]
    public void MembersTheViewLacksAreSkippedWithoutAMessage()
    {
        // Capturing starts before Bound so that messages logged while the connections are made are
        // included.
        using var capture = new LogCapture();

        var (model, view, _) = Bound();
        model.IsMissingOnView.Value = false;
        model.NoSuchMethod.Execute();

        // The only lines are the element-type names of the two observable lists.
        Assert.Equal(new[] { "String", "Int32" }, capture.Messages(LogLevel.Info));
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.Equal(10, view.Cash);
    }

    [Fact]
    public void AListPassesOnlyLaterAdditionsAndRemovalsToTheView()
    {
        var (model, view, _) = Bound();
        Assert.Empty(view.Calls);

        model.Badges.Add(1);
        model.Badges.Add(2);
        model.Badges.Remove(1);
        // Replacing an element by index and clearing the list both reach the view as nothing; the
        // three recorded calls come from the two additions and the one Remove.
        model.Badges[0] = 3;
        model.Badges.Clear();

        Assert.Equal(new[] { "+badge1", "+badge2", "-badge1" }, view.Calls);
    }

    [Fact]
    public void AViewWithOnlyTheAddMethodIgnoresRemovals()
    {
        var (model, view, _) = Bound();

        model.Products.Add("d");
        model.Products.Remove("a");
        model.Products.Clear();

        Assert.Equal(new[] { "+d" }, view.Calls);
    }

    [Fact]
    public void ACommandCallsTheViewMethodOnEveryExecute()
    {
        var (model, view, _) = Bound();

        model.Buy.Execute("sword");
        model.Buy.Execute("shield");

        Assert.Equal(new[] { "buy sword", "buy shield" }, view.Calls);
    }

    [Fact]
    public void ADataMarkNameOnACommandIsIgnored()
    {
        var (model, view, _) = Bound();

        model.Refresh.Execute();

        Assert.Equal(new[] { "refresh" }, view.Calls);
        Assert.Equal(0, view.Ignored);
    }

    [Fact]
    public void ShowAndHideOfTheWindowBaseReachTheViewWithTheCompletionAction()
    {
        var (model, view, _) = Bound();
        var completed = 0;

        // Of the two shows just this one passes an action, hence one completion; a null action
        // must still reach the view.
        model.Show.Execute(() => completed++);
        model.Show.Execute(null);
        model.Hide.Execute(null);

        Assert.Equal(new[] { "show", "show", "hide" }, view.Calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void APlainPropertyFollowsNotificationsOfItsOwnName()
    {
        var (model, view, _) = Bound();

        model.Gold = 7;
        Assert.Equal(7, view.Gold);

        // Clearing the view first makes a wrong write visible, since it would bring back 7. Names
        // are compared with case, so "gold" does not count as Gold, and neither does another
        // member's name.
        view.Gold = 0;
        model.Notify("gold");
        model.Notify("Cash");
        Assert.Equal(0, view.Gold);
    }

    [Fact]
    public void APrivateMarkedMemberIsNeverBound()
    {
        var (model, view, _) = Bound();

        Assert.Equal(1, model.SecretValue);
        Assert.Equal(0, view.Secret);
    }

    [Fact]
    public void ConnectionsFollowDeclarationOrderDataMarksBeforeCommandMarksThenBaseMembersThenFields()
    {
        // Creates the connections without binding them. Refresh stands among the data marks
        // because its mark decides the group, not its type, and the unmatched and private members
        // leave no entry.
        var connections = ConnectionsUtility.Create(new ShopView(), new ShopViewModel());

        var kinds = connections.Select(Describe).ToArray();

        Assert.Equal(new[]
        {
            "value Cash", "value Caption", "list String", "command Refresh", "plain Gold", "command OnBuy", "command Show",
            "command Hide", "list Int32",
        }, kinds);
    }

    /// <summary>
    /// Turns a connection into a short label for comparison. Only the element types used by
    /// ShopViewModel are listed; another connection falls back to its type name, which makes a
    /// mismatch readable.
    /// </summary>
    private static string Describe(IBindingConnection connection) => connection switch
    {
        ReactivePropertyDataConnection<int> c => "value " + c.Source.MemberName,
        ReactivePropertyDataConnection<string> c => "value " + c.Source.MemberName,
        ReactiveCollectionDataConnection<string> => "list String",
        ReactiveCollectionDataConnection<int> => "list Int32",
        PropertyDataConnection c => "plain " + c.Source.MemberName,
        CommandConnection c => "command " + c.Target.CommandName,
        _ => connection.GetType().Name,
    };

    [Fact]
    public void BindingTwiceIsHarmlessForValuesButAttachesACommandTwice()
    {
        var (model, view, context) = Bound();

        context.Bind();
        model.Cash.Value = 11;
        model.Buy.Execute("axe");

        // The first Bind wrote 10, the second wrote nothing new, and the change to 11 is the
        // second write. The command handler was attached by both calls, so one Execute gives two
        // entries.
        Assert.Equal(2, view.CashWrites);
        Assert.Equal(new[] { "buy axe", "buy axe" }, view.Calls);
    }

    /// <summary>
    /// Its property is observable but carries no mark, and the mark is what makes a member
    /// bindable.
    /// </summary>
    private sealed class EmptyViewModel : ComponentViewModelBase
    {
        public IReactiveProperty<int> NotMarked { get; } = new ReactiveValue<int>(3);
    }

    [Fact]
    public void AViewModelWithoutMarksGivesAnEmptyContext()
    {
        var view = new ShopView();
        // The cast gives access to Connections.
        var context = (BindingContext)BindUtility.BindView(view, new EmptyViewModel());

        context.Bind();

        Assert.Empty(context.Connections);
        Assert.Equal(0, view.CashWrites);
    }

    private sealed class ConcreteDeclared : ComponentViewModelBase
    {
        /// <summary>
        /// Declared as the class and not as IReactiveProperty, so the binder treats it as a plain
        /// property and passes the object itself, not its value 4. The view's property is of type
        /// object to accept it.
        /// </summary>
        [DataBinding]
        public ReactiveValue<int> Cash { get; } = new(4);
    }

    private sealed class ObjectView
    {
        public object? Cash { get; set; }
    }

    [Fact]
    public void AMemberDeclaredWithTheConcreteClassIsAPlainProperty()
    {
        var model = new ConcreteDeclared();
        var view = new ObjectView();

        BindUtility.BindView(view, model).Bind();

        Assert.Same(model.Cash, view.Cash);
    }

    private sealed class NullMember : ComponentViewModelBase
    {
        /// <summary>
        /// Stays null, which is found while the connections are created, so BindView fails before
        /// Bind is reached.
        /// </summary>
        [DataBinding]
        public IReactiveProperty<int>? Cash { get; set; }
    }

    [Fact]
    public void AnObservableMemberHoldingNothingFailsWithItsName()
    {
        var error = Assert.Throws<InvalidOperationException>(() => BindUtility.BindView(new ShopView(), new NullMember()));

        Assert.Equal("Reactive property Cash not found", error.Message);
    }

    private sealed class WrongSignature : ComponentViewModelBase
    {
        /// <summary>
        /// OnBuy exists on the view but takes a string. The name is enough for BindView; the
        /// mismatch shows when Bind attaches the method.
        /// </summary>
        [CommandBinding("OnBuy")]
        public INotifyCommand<int> Buy { get; } = new NotifyCommand<int>();
    }

    [Fact]
    public void AViewMethodWithOtherParametersCannotBeAttached()
    {
        var context = BindUtility.BindView(new ShopView(), new WrongSignature());

        Assert.Throws<InvalidOperationException>(context.Bind);
    }

    /// <summary>
    /// Deliberately not derived from a view model base, so it has no change event to subscribe to;
    /// this is noticed in Bind, not in BindView.
    /// </summary>
    private sealed class NotNotifying
    {
        [DataBinding]
        public int Gold { get; set; }
    }

    [Fact]
    public void APlainPropertyOfAModelWithoutNotificationFailsAtBind()
    {
        var context = BindUtility.BindView(new ShopView(), new NotNotifying());

        var error = Assert.Throws<InvalidOperationException>(context.Bind);

        Assert.Equal("NotNotifying does not implement INotifyPropertyChanged", error.Message);
    }

    private sealed class TextModel : ComponentViewModelBase
    {
        /// <summary>
        /// Sends a string to the view's int Cash, which fails when Bind writes the first value.
        /// </summary>
        [DataBinding("Cash")]
        public IReactiveProperty<string> Label { get; } = new ReactiveValue<string>("ten");
    }

    [Fact]
    public void AViewPropertyOfAnotherTypeFailsAtTheFirstWriteDuringBind()
    {
        var context = BindUtility.BindView(new ShopView(), new TextModel());

        // ThrowsAny also accepts classes derived from ArgumentException, whereas Throws wants the
        // exact type.
        Assert.ThrowsAny<ArgumentException>(context.Bind);
    }

    [Fact]
    public void AValueChangeTheViewRefusesIsLoggedAndPlayGoesOn()
    {
        var model = new ShopViewModel();
        var view = new RefusingView();
        // Bind writes the initial 10, which the view accepts, so the refusal below happens on a
        // later change, where it is logged and not thrown.
        BindUtility.BindView(view, model).Bind();
        using var capture = new LogCapture();

        model.Cash.Value = -1;
        // Shows that the connection survives the refused -1 and still delivers the next value.
        model.Cash.Value = 3;

        Assert.Contains(capture.Messages(LogLevel.Error), m => m.StartsWith("Can't write Cash into RefusingView.Cash", StringComparison.Ordinal));
        Assert.Equal(3, view.Cash);
    }

    private sealed class RefusingView
    {
        private int _cash;

        public int Cash
        {
            get => _cash;
            // The throw comes before the assignment, so a refused value leaves the old one in
            // place.
            set => _cash = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
        }
    }

    [Fact]
    public void PushingValueChangesAndExecutingCommandsAllocatesNothing()
    {
        var (model, view, _) = Bound();
        // One change and one command run before measuring, so that one-time costs of the first
        // call are not counted.
        model.Cash.Value = 1;
        model.Refresh.Execute();
        // Each Refresh adds an entry to Calls. Room for 1000 covers the 200 rounds, so the list
        // never grows during the measurement, and Clear keeps the capacity.
        view.Calls.Capacity = 1000;
        view.Calls.Clear();

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            model.Cash.Value = i;
            model.Refresh.Execute();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(199, view.Cash);
    }
}
