/*
 * Records bind statements and turns them into objects on request. A Bind call puts a mutable
 * Binding on _pending, its Binder fills it in, and the next call that reads bindings flushes it
 * into _byKey. Resolving then runs from TryResolveKey to Provide on the container that owns the
 * binding, and for class bindings on to Build, which finds constructor and Construct arguments by
 * the same path. The _building stack catches cycles and supplies the chain in error messages.
 * Until Start has run, Tick, LateTick and Dispose have empty lists to work on.
 */
using System.Collections;
using System.Reflection;
using Brawler.Engine.Logging;

namespace Brawler.Engine.DI;

/// <summary>
/// The dependency-injection container: bindings by contract and id, single and per-use scopes, sub-containers
/// whose bindings shadow their parent's, Construct method injection, and the initializable, tickable,
/// late-tickable and disposable lists run by the game loop. Main thread only.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private readonly DiContainer? _parent;
    /// <summary>
    /// Types being built or injected and contracts whose getter is running, outermost first. Pushes
    /// are undone in a finally block, so a failed resolve leaves no stale entry to be mistaken for
    /// a cycle.
    /// </summary>
    private readonly List<Type> _building;
    /// <summary>
    /// Statements wait here because the Binder still changes their id, source and scope after Bind
    /// has returned; filing them at once would use an unfinished key.
    /// </summary>
    private readonly List<Binding> _pending = new();
    private readonly List<Binding> _bindings = new();
    /// <summary>
    /// An entry is created together with its first binding, so a list found here is never empty and
    /// TryResolveKey can read index 0 without a check.
    /// </summary>
    private readonly Dictionary<BindingKey, List<Binding>> _byKey = new();
    private readonly Dictionary<BindingKey, object> _singles = new();
    private ITickable[] _tickables = Array.Empty<ITickable>();
    private ILateTickable[] _lateTickables = Array.Empty<ILateTickable>();
    /// <summary>
    /// Filled by Start from statements that name IDisposable as a contract. An object bound solely
    /// under other contracts is not disposed by the container, even if its class implements
    /// IDisposable.
    /// </summary>
    private IDisposable[] _disposables = Array.Empty<IDisposable>();
    private bool _started;
    private bool _disposed;

    public DiContainer() : this(null)
    {
    }

    private DiContainer(DiContainer? parent)
    {
        _parent = parent;
        // The whole tree shares one stack of types under construction, so a chain that crosses containers reads whole.
        _building = parent?._building ?? new List<Type>();
    }

    public DiContainer? Parent => _parent;

    /// <summary>A child container: its bindings shadow this one's, everything else is found here.</summary>
    public DiContainer CreateSubContainer() => new(this);

    /// <summary>
    /// The contract doubles as the concrete type until To replaces it, so Bind&lt;Foo&gt;() alone
    /// serves Foo by building a Foo.
    /// </summary>
    public Binder<TContract> Bind<TContract>() => new(Add(new[] { typeof(TContract) }, typeof(TContract)));

    /// <summary>Binds one statement under several contracts; they share the source and, when single, the object.</summary>
    public Binder Bind(params Type[] contracts)
    {
        if (contracts.Length == 0)
            throw new ArgumentException("Bind needs at least one contract", nameof(contracts));
        // The copy keeps later changes to the caller's array out of the binding. With several
        // contracts no class can be assumed, so the concrete type stays null and Register rejects
        // the statement unless a source is named.
        return new Binder(Add(contracts.ToArray(), contracts.Length == 1 ? contracts[0] : null));
    }

    /// <summary>Binds the type under every interface it implements, not under itself.</summary>
    public Binder<T> BindInterfacesTo<T>() => new(Add(Interfaces(typeof(T), false), typeof(T)));

    /// <summary>Binds the type under itself and every interface it implements.</summary>
    public Binder<T> BindInterfacesAndSelfTo<T>() => new(Add(Interfaces(typeof(T), true), typeof(T)));

    /// <summary>
    /// A type without interfaces yields an empty contract list; that surfaces as an error at the
    /// next flush, not here.
    /// </summary>
    public Binder BindInterfacesTo(Type type) => new(Add(Interfaces(type, false), type));

    public Binder BindInterfacesAndSelfTo(Type type) => new(Add(Interfaces(type, true), type));

    public Binder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>Runs the installers one after another, in the order given; each is injected first.</summary>
    public void Install(params IInstaller[] installers)
    {
        foreach (var installer in installers)
        {
            // Inject flushes first, so what earlier installers bound is registered by now and can
            // be passed to this installer's Construct methods.
            Inject(installer);
            installer.InstallBindings();
        }
    }

    /// <summary>Creates the installer through the container and runs it.</summary>
    public void Install<TInstaller>() where TInstaller : IInstaller => Instantiate<TInstaller>().InstallBindings();

    public T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id)!;

    /// <summary>The object bound under the contract and id; an error when none or more than one binding matches.</summary>
    public object? Resolve(Type contract, object? id = null)
    {
        Flush();
        if (TryResolveKey(new BindingKey(contract, id), out var value))
            return value;
        throw new InjectionException(MissingMessage(new BindingKey(contract, id), _building));
    }

    /// <summary>The bound object, or the default when nothing is bound under the contract and id.</summary>
    public T? TryResolve<T>(object? id = null)
    {
        Flush();
        // The default covers just the requested key. A found binding whose own dependency is
        // missing still throws, and a collection contract with no implementers gives an empty
        // collection.
        return TryResolveKey(new BindingKey(typeof(T), id), out var value) ? (T?)value : default;
    }

    public bool HasBinding<T>(object? id = null) => HasBinding(typeof(T), id);

    public bool HasBinding(Type contract, object? id = null)
    {
        Flush();
        // Looks for explicit statements, here or in a parent. Collections and DiContainer itself
        // give false unless bound, though Resolve can supply them.
        return FindBindings(new BindingKey(contract, id)) != null;
    }

    /// <summary>Every object bound under the contract, parents' bindings first, each container in binding order.</summary>
    public List<T> ResolveAll<T>(object? id = null)
    {
        var all = ResolveAll(typeof(T), id);
        var result = new List<T>(all.Count);
        foreach (var item in all)
            result.Add((T)item!);
        return result;
    }

    public List<object?> ResolveAll(Type contract, object? id = null)
    {
        Flush();
        var result = new List<object?>();
        // No match leaves the list empty, which is not an error here, unlike in Resolve.
        CollectAll(new BindingKey(contract, id), result);
        return result;
    }

    /// <summary>Creates the type with its constructor filled from the container (extra arguments first), then runs its Construct methods.</summary>
    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    public object Instantiate(Type type, params object[] extraArgs)
    {
        Flush();
        return Build(type, extraArgs);
    }

    /// <summary>Runs the Construct methods of an object the container did not create.</summary>
    public void Inject(object instance, params object[] extraArgs)
    {
        Flush();
        var type = instance.GetType();
        // Puts the instance's type at the end of the chain while its arguments are resolved, so
        // error messages name it and a dependency that needs to build the same type is reported as
        // a cycle.
        _building.Add(type);
        try
        {
            InjectMethods(instance, TypeInjectionInfo.Get(type), extraArgs);
        }
        finally
        {
            _building.RemoveAt(_building.Count - 1);
        }
    }

    /// <summary>
    /// Walks every binding's dependencies without creating anything and throws one error listing each contract
    /// that cannot be resolved, with its id and the chain that led to it, and each cycle.
    /// </summary>
    public void Validate()
    {
        Flush();
        var errors = new List<string>();
        // Types already proven resolvable, per container: the same class can find different
        // bindings when looked up from a child, so the type alone would not be enough.
        var valid = new HashSet<(DiContainer, Type)>();
        var path = new List<Type>();
        // Starts from this container's own statements; a parent's are reached just where a
        // dependency leads to them.
        foreach (var binding in _bindings)
            CheckBinding(binding, path, errors, valid);
        if (errors.Count > 0)
            throw new InjectionException("The container is not valid:\n" + string.Join("\n", errors.Distinct()));
    }

    /// <summary>
    /// Makes the non-lazy objects and everything on the four lists (in binding order), then runs every
    /// initializable once. Errors from Initialize reach the caller.
    /// </summary>
    public void Start()
    {
        Flush();
        if (_started)
            throw new InvalidOperationException("The container has already started");
        // Set before anything is made, so a Start that throws halfway cannot be run again.
        _started = true;

        var initializables = new List<IInitializable>();
        var tickables = new List<ITickable>();
        var lateTickables = new List<ILateTickable>();
        var disposables = new List<IDisposable>();
        foreach (var binding in _bindings)
        {
            if (!binding.NonLazy && !IsOnAList(binding))
                continue;
            // Called once per statement, so even a transient binding under both ITickable and
            // IDisposable puts one and the same object on both lists.
            var value = Provide(binding);
            foreach (var contract in binding.Contracts)
            {
                if (contract == typeof(IInitializable))
                    AddOnce(initializables, (IInitializable)value!);
                else if (contract == typeof(ITickable))
                    AddOnce(tickables, (ITickable)value!);
                else if (contract == typeof(ILateTickable))
                    AddOnce(lateTickables, (ILateTickable)value!);
                else if (contract == typeof(IDisposable))
                    AddOnce(disposables, (IDisposable)value!);
            }
        }
        // The lists are stored before any Initialize runs, so when one throws, which also skips
        // the remaining initializables, Dispose still reaches the disposables made above.
        _tickables = tickables.ToArray();
        _lateTickables = lateTickables.ToArray();
        _disposables = disposables.ToArray();
        foreach (var initializable in initializables)
            initializable.Initialize();
    }

    /// <summary>Ticks every tickable once; one failing tickable is logged and the others still run.</summary>
    public void Tick()
    {
        // The local keeps the current array: if a tickable disposes the container, the field is
        // swapped for an empty one, this pass finishes and the next does nothing.
        var tickables = _tickables;
        for (var i = 0; i < tickables.Length; i++)
        {
            try
            {
                tickables[i].Tick();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public void LateTick()
    {
        var lateTickables = _lateTickables;
        for (var i = 0; i < lateTickables.Length; i++)
        {
            try
            {
                lateTickables[i].LateTick();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Disposes the disposable list once, last bound first, and stops ticking.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the loop, so a disposable that disposes this container again returns at once
        // instead of recursing.
        _disposed = true;
        _tickables = Array.Empty<ITickable>();
        _lateTickables = Array.Empty<ILateTickable>();
        for (var i = _disposables.Length - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>
    /// Runs on the container that owns the binding, so dependencies are looked up from there and
    /// not from the child that asked. A child's IFoo therefore does not end up inside an object its
    /// parent makes.
    /// </summary>
    internal object? Provide(Binding binding)
    {
        // A separate flag is needed because null is a legal result, from a bound null instance or
        // a getter, and must count as cached too.
        if (binding.HasCached)
            return binding.Cached;

        object? value;
        switch (binding.Source)
        {
            case BindingSource.Instance:
                value = binding.Instance;
                break;
            case BindingSource.Method:
                value = InvokeGetter(binding);
                // Returns before the caching below, so a getter that is not single runs again on
                // the next resolve.
                if (!binding.IsSingle)
                    return value;
                break;
            default:
                if (!binding.IsSingle)
                    return Build(binding.ConcreteType!, Array.Empty<object>());
                // Singles are shared by class and id, so two statements binding the same class hand out one object.
                var key = new BindingKey(binding.ConcreteType!, binding.Id);
                // With IFoo and IBar both bound to Foo as single, the first resolve stores the Foo
                // here and the second statement finds it, then caches it on its own Binding.
                if (!_singles.TryGetValue(key, out value))
                {
                    value = Build(binding.ConcreteType!, Array.Empty<object>());
                    _singles[key] = value;
                }
                break;
        }
        binding.Cached = value;
        binding.HasCached = true;
        return value;
    }

    /// <summary>
    /// The getter receives the owning container and can call back into it. Its first contract
    /// stands on the chain in place of a class, since the type it will return is not known yet.
    /// </summary>
    private object? InvokeGetter(Binding binding)
    {
        var contract = binding.Contracts[0];
        // Tracked per binding rather than through _building, because a contract on the stack may
        // belong to another container's binding of the same type.
        if (binding.Resolving)
            throw new InjectionException(CycleMessage(_building, contract));
        binding.Resolving = true;
        _building.Add(contract);
        try
        {
            return binding.Method!(this);
        }
        finally
        {
            _building.RemoveAt(_building.Count - 1);
            binding.Resolving = false;
        }
    }

    /// <summary>
    /// Extra arguments go to this object's constructor and Construct methods and no further;
    /// dependencies are made by Provide, which passes none.
    /// </summary>
    private object Build(Type type, object[] extraArgs)
    {
        var info = TypeInjectionInfo.Get(type);
        if (_building.Contains(type))
            throw new InjectionException(CycleMessage(_building, type));
        var constructor = SelectConstructor(info, extraArgs);
        // A value type may have no constructor to list and is then created with its default value;
        // for a class there is nothing to call.
        if (constructor == null && !type.IsValueType)
            throw new InjectionException(NotCreatableMessage(type, _building));

        // Stays on the stack through InjectMethods, so a Construct parameter that leads back to
        // this type is a cycle as well. A single is not yet stored at that point and could not be
        // handed out.
        _building.Add(type);
        try
        {
            object instance;
            if (constructor == null)
            {
                instance = Activator.CreateInstance(type)!;
            }
            else
            {
                var args = ResolveArguments(constructor, extraArgs);
                // DoNotWrapExceptions lets an error from the constructor reach the caller as
                // itself, not inside a TargetInvocationException. Nested InjectionExceptions thus
                // keep their type and message.
                instance = ((ConstructorInfo)constructor.Method).Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
            }
            InjectMethods(instance, info, extraArgs);
            return instance;
        }
        finally
        {
            _building.RemoveAt(_building.Count - 1);
        }
    }

    /// <summary>The widest constructor whose every argument can be supplied; the widest of all when none can, so the error names what is missing.</summary>
    private InjectableMethod? SelectConstructor(TypeInjectionInfo info, object[] extraArgs)
    {
        var constructors = info.Constructors;
        if (constructors.Length <= 1)
            return constructors.Length == 0 ? null : constructors[0];
        // The first match wins, so the result depends on the widest-first order of
        // info.Constructors. With (IFoo, IBar) and (IFoo) declared and just IFoo bound, the first
        // fails on IBar and the second is returned.
        foreach (var constructor in constructors)
        {
            var satisfiable = true;
            foreach (var parameter in constructor.Parameters)
            {
                if (!CanSupply(parameter, extraArgs))
                {
                    satisfiable = false;
                    break;
                }
            }
            if (satisfiable)
                return constructor;
        }
        return constructors[0];
    }

    /// <summary>
    /// Answers from the bindings alone and creates nothing, so constructors can be compared, also
    /// during Validate, without side effects.
    /// </summary>
    private bool CanSupply(InjectableParameter parameter, object[] extraArgs)
    {
        if (parameter.HasDefault || FindBindings(new BindingKey(parameter.Type, parameter.Id)) != null)
            return true;
        // Extra arguments are matched by type and carry no id, so they can't answer a parameter
        // that asks for one.
        if (parameter.Id != null)
            return false;
        foreach (var extra in extraArgs)
        {
            if (parameter.Type.IsInstanceOfType(extra))
                return true;
        }
        return parameter.Type == typeof(DiContainer) || TryGetElementType(parameter.Type, out _);
    }

    private void InjectMethods(object instance, TypeInjectionInfo info, object[] extraArgs)
    {
        foreach (var method in info.ConstructMethods)
            method.Method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, ResolveArguments(method, extraArgs), null);
    }

    /// <summary>
    /// Tries an extra argument first, then a binding, then the declared default, so a caller's
    /// extras override what is bound. The used flags last for one method: an extra given to the
    /// constructor is available again to a Construct method.
    /// </summary>
    private object?[] ResolveArguments(InjectableMethod method, object[] extraArgs)
    {
        var parameters = method.Parameters;
        if (parameters.Length == 0)
            return Array.Empty<object?>();
        var args = new object?[parameters.Length];
        bool[]? used = null;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (parameter.Id == null && TryTakeExtra(parameter.Type, extraArgs, ref used, out var extra))
                args[i] = extra;
            else if (TryResolveKey(new BindingKey(parameter.Type, parameter.Id), out var value))
                args[i] = value;
            else if (parameter.HasDefault)
                args[i] = parameter.DefaultValue;
            else
                throw new InjectionException(MissingMessage(new BindingKey(parameter.Type, parameter.Id), _building));
        }
        return args;
    }

    /// <summary>
    /// Takes the first unused extra that fits the type, so order matters among equals: extras 5 and
    /// 7 for parameters (int a, int b) give a = 5 and b = 7. The flag array is allocated on the
    /// first match.
    /// </summary>
    private static bool TryTakeExtra(Type type, object[] extraArgs, ref bool[]? used, out object? value)
    {
        for (var i = 0; i < extraArgs.Length; i++)
        {
            if ((used == null || !used[i]) && type.IsInstanceOfType(extraArgs[i]))
            {
                used ??= new bool[extraArgs.Length];
                used[i] = true;
                value = extraArgs[i];
                return true;
            }
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Expects the caller to have flushed. True with a null value is possible, since null can be
    /// bound; false means nothing can serve the key.
    /// </summary>
    private bool TryResolveKey(BindingKey key, out object? value)
    {
        var bindings = FindBindings(key);
        if (bindings != null)
        {
            if (bindings.Count > 1)
                throw new InjectionException(AmbiguousMessage(key, bindings.Count, _building));
            var binding = bindings[0];
            value = binding.Owner.Provide(binding);
            return true;
        }
        // Explicit bindings are tried first, so these built-in answers can be overridden. The
        // container handed out is the one doing the lookup, which for a child's binding is the
        // child.
        if (key.Contract == typeof(DiContainer) && key.Id == null)
        {
            value = this;
            return true;
        }
        if (TryGetElementType(key.Contract, out var element))
        {
            value = MakeCollection(key.Contract, element, key.Id);
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>The bindings of the nearest container that has any for the key: a child's shadow its parent's.</summary>
    private List<Binding>? FindBindings(BindingKey key)
    {
        // Shadowing is by whole key: if the parent has two IFoo and the child one, the child
        // resolves its own without ambiguity. Under another id nothing is shadowed.
        for (var container = this; container != null; container = container._parent)
        {
            if (container._byKey.TryGetValue(key, out var bindings))
                return bindings;
        }
        return null;
    }

    private void CollectAll(BindingKey key, List<object?> result)
    {
        // Adds up the levels instead of shadowing: two bindings in the parent and one in the child
        // give three items, the parent's two in front.
        _parent?.CollectAll(key, result);
        if (_byKey.TryGetValue(key, out var bindings))
        {
            foreach (var binding in bindings)
                result.Add(binding.Owner.Provide(binding));
        }
    }

    private object MakeCollection(Type collectionType, Type element, object? id)
    {
        // A fresh collection is built on each request, possibly empty, while single bindings still
        // contribute their shared object.
        var items = new List<object?>();
        CollectAll(new BindingKey(element, id), items);
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        // A List<T> satisfies all the non-array types that TryGetElementType accepts, so one class
        // serves them.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>Lists, arrays and sequences of a contract are filled with every implementer when not bound themselves.</summary>
    private static bool TryGetElementType(Type type, out Type element)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            element = type.GetElementType()!;
            return true;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Compares exact generic definitions, so IReadOnlyList<IFoo> yields IFoo while a class
            // derived from List<IFoo> does not count and needs its own binding.
            if (definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) ||
                definition == typeof(IReadOnlyCollection<>) || definition == typeof(List<>) ||
                definition == typeof(IList<>) || definition == typeof(ICollection<>))
            {
                element = type.GetGenericArguments()[0];
                return true;
            }
        }
        // Filler for the out parameter; it has no meaning when the result is false.
        element = typeof(void);
        return false;
    }

    /// <summary>
    /// Instances need no check, and what a getter asks for can't be known without running it, so
    /// both are passed over and just class bindings are followed.
    /// </summary>
    private void CheckBinding(Binding binding, List<Type> path, List<string> errors, HashSet<(DiContainer, Type)> valid)
    {
        if (binding.Source == BindingSource.Type)
            binding.Owner.CheckType(binding.ConcreteType!, path, errors, valid);
    }

    private void CheckType(Type type, List<Type> path, List<string> errors, HashSet<(DiContainer, Type)> valid)
    {
        if (valid.Contains((this, type)))
            return;
        // The path plays the part that _building has in Build, but a cycle is recorded and the
        // walk goes on to collect further errors.
        if (path.Contains(type))
        {
            errors.Add(CycleMessage(path, type));
            return;
        }
        var info = TypeInjectionInfo.Get(type);
        var constructor = SelectConstructor(info, Array.Empty<object>());
        if (constructor == null && !type.IsValueType)
        {
            errors.Add(NotCreatableMessage(type, path));
            return;
        }

        // The type is marked valid just when its whole subtree added no error. A failing type is
        // walked again from other paths, so each chain that leads to it is reported.
        var errorsBefore = errors.Count;
        path.Add(type);
        if (constructor != null)
            CheckParameters(constructor, path, errors, valid);
        foreach (var method in info.ConstructMethods)
            CheckParameters(method, path, errors, valid);
        path.RemoveAt(path.Count - 1);
        if (errors.Count == errorsBefore)
            valid.Add((this, type));
    }

    /// <summary>
    /// Mirrors the lookup order of TryResolveKey without creating objects; a change to one must be
    /// made in the other, or Validate and Resolve will disagree.
    /// </summary>
    private void CheckParameters(InjectableMethod method, List<Type> path, List<string> errors, HashSet<(DiContainer, Type)> valid)
    {
        foreach (var parameter in method.Parameters)
        {
            var key = new BindingKey(parameter.Type, parameter.Id);
            var bindings = FindBindings(key);
            if (bindings != null)
            {
                if (bindings.Count > 1)
                    errors.Add(AmbiguousMessage(key, bindings.Count, path));
                else
                    CheckBinding(bindings[0], path, errors, valid);
            }
            else if (TryGetElementType(parameter.Type, out var element))
            {
                // Climbs to the root because CollectAll takes implementers from each level.
                // Finding none is no error, as the collection is then empty.
                for (var container = this; container != null; container = container._parent)
                {
                    if (container._byKey.TryGetValue(new BindingKey(element, parameter.Id), out var items))
                    {
                        foreach (var item in items)
                            CheckBinding(item, path, errors, valid);
                    }
                }
            }
            else if (!parameter.HasDefault && !(parameter.Type == typeof(DiContainer) && parameter.Id == null))
            {
                errors.Add(MissingMessage(key, path));
            }
        }
    }

    private Binding Add(IReadOnlyList<Type> contracts, Type? concreteType)
    {
        var binding = new Binding(this, contracts, concreteType);
        _pending.Add(binding);
        return binding;
    }

    /// <summary>Registers the statements made since the last call; their id and source are final from here on.</summary>
    private void Flush()
    {
        // Parents come first, so statements added to a parent after this child was created are
        // visible to the lookup that follows.
        _parent?.Flush();
        if (_pending.Count == 0)
            return;
        var pending = _pending.ToArray();
        // Emptied before registering, so a statement that Register rejects is not tried and
        // reported again on the next call.
        _pending.Clear();
        foreach (var binding in pending)
            Register(binding);
    }

    /// <summary>
    /// All checks come before the first write, so a rejected statement leaves nothing in _byKey or
    /// _bindings.
    /// </summary>
    private void Register(Binding binding)
    {
        if (binding.Contracts.Count == 0)
            throw new InjectionException("Binding " + binding.Describe() + " has no contract: the class implements no interface");
        if (binding.Source == BindingSource.Type)
        {
            if (binding.ConcreteType == null)
                throw new InjectionException("Binding " + binding.Describe() + " names several contracts; say what serves them with To, FromInstance or FromMethod");
            foreach (var contract in binding.Contracts)
            {
                if (!contract.IsAssignableFrom(binding.ConcreteType))
                    throw new InjectionException(TypeNames.Of(binding.ConcreteType) + " cannot be bound as " + TypeNames.Of(contract) + ": it does not derive from it");
            }
        }
        else if (binding.Source == BindingSource.Instance && binding.Instance != null)
        {
            foreach (var contract in binding.Contracts)
            {
                if (!contract.IsInstanceOfType(binding.Instance))
                    throw new InjectionException("An instance of " + TypeNames.Of(binding.Instance.GetType()) + " cannot be bound as " + TypeNames.Of(contract));
            }
        }

        // One Binding object is filed under all its contracts, which is how they share a cached
        // single. It enters _bindings once, so Start and Validate visit it once.
        foreach (var contract in binding.Contracts)
        {
            var key = new BindingKey(contract, binding.Id);
            if (!_byKey.TryGetValue(key, out var bindings))
                _byKey[key] = bindings = new List<Binding>();
            bindings.Add(binding);
        }
        _bindings.Add(binding);
    }

    private static Type[] Interfaces(Type type, bool withSelf)
    {
        // GetInterfaces includes inherited ones, so IDisposable or ITickable on a base class also
        // puts the object on the matching list. The type itself goes first and so names the
        // binding when a getter serves it.
        var interfaces = type.GetInterfaces();
        return withSelf ? interfaces.Prepend(type).ToArray() : interfaces;
    }

    private static bool IsOnAList(Binding binding)
    {
        // One match is enough: Start then makes the object without NonLazy having been set.
        foreach (var contract in binding.Contracts)
        {
            if (contract == typeof(IInitializable) || contract == typeof(ITickable) ||
                contract == typeof(ILateTickable) || contract == typeof(IDisposable))
                return true;
        }
        return false;
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        foreach (var existing in list)
        {
            if (ReferenceEquals(existing, item))
                return;
        }
        list.Add(item);
    }

    /// <summary>
    /// With path Game, Hud and last IScore the text is "Game -&gt; Hud -&gt; IScore"; an empty path
    /// gives just the last name.
    /// </summary>
    private static string Chain(IReadOnlyList<Type> path, string last) =>
        string.Join(" -> ", path.Select(TypeNames.Of).Append(last));

    private static string MissingMessage(BindingKey key, IReadOnlyList<Type> path) =>
        "No binding for " + key + ". Chain: " + Chain(path, key.ToString());

    private static string AmbiguousMessage(BindingKey key, int count, IReadOnlyList<Type> path) =>
        count + " bindings for " + key + " where one is expected. Chain: " + Chain(path, key.ToString());

    /// <summary>
    /// Cuts off what led to the loop: for path A, B, C and again B, start is 1 and the text reads
    /// "B -&gt; C -&gt; B". If the type is not on the path, start stays 0 and the whole path is
    /// shown.
    /// </summary>
    private static string CycleMessage(IReadOnlyList<Type> path, Type again)
    {
        var start = 0;
        for (var i = 0; i < path.Count; i++)
        {
            if (path[i] == again)
            {
                start = i;
                break;
            }
        }
        return "Circular dependency: " + Chain(path.Skip(start).ToList(), TypeNames.Of(again));
    }

    private static string NotCreatableMessage(Type type, IReadOnlyList<Type> path) =>
        "Cannot create " + TypeNames.Of(type) + ": it is abstract or has no public constructor. Chain: " + Chain(path, TypeNames.Of(type));
}
