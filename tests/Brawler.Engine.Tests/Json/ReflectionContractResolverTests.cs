/*
 * Holds ReflectionContractResolver to the behaviour of Json.NET's DefaultContractResolver. The
 * nested types each need a different way of being built or filled, and Texts pairs them with JSON.
 * RoundTrip reads and rewrites that JSON under a given resolver, so the theory compares two
 * outputs and needs no handwritten result. A separate fact checks the values of an object with a
 * private constructor and setter directly.
 */
using System.Collections.ObjectModel;
using Brawler.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Engine.Tests.Json;

public sealed class ReflectionContractResolverTests
{
    public struct Point
    {
        public float X;
        public float Y;
    }

    public sealed class Hidden
    {
        private Hidden()
        {
        }

        public string Name = "unset";

        /// <summary>
        /// The setter is private, so the attribute is what makes Json.NET write to it when reading.
        /// </summary>
        [JsonProperty] public int Count { get; private set; }
    }

    public sealed class Fixed
    {
        /// <summary>
        /// There are no setters, so values can arrive through the constructor alone. Json.NET
        /// matches its parameters to JSON names.
        /// </summary>
        [JsonConstructor]
        public Fixed(string name, int level)
        {
            Name = name;
            Level = level;
        }

        public string Name { get; }

        public int Level { get; }
    }

    /// <summary>
    /// Puts the element types inside containers that are filled in different ways: a list or set
    /// can be added to, while an array or ReadOnlyCollection has to be built from finished
    /// contents.
    /// </summary>
    public sealed class Holder
    {
        public Point Point;
        public Point? Maybe;
        public List<Hidden> Hidden = new();
        public Dictionary<string, Fixed> ByName = new();
        public IReadOnlyList<int> Numbers = Array.Empty<int>();
        public ReadOnlyCollection<string>? Names;
        public int[] Pair = System.Array.Empty<int>();
        public HashSet<string> Tags = new();
        public object? Anything;
    }

    /// <summary>
    /// The output need not repeat the input: Fixed is read from "name" but written as "Name". That
    /// is why the theory compares the two resolvers with each other and not with this text.
    /// </summary>
    public static TheoryData<Type, string> Texts => new()
    {
        { typeof(Point), "{\"X\":1.5,\"Y\":-2}" },
        { typeof(Hidden), "{\"Name\":\"kept\",\"Count\":4}" },
        { typeof(Fixed), "{\"name\":\"boss\",\"level\":3}" },
        {
            typeof(Holder),
            "{\"Point\":{\"X\":1,\"Y\":2},\"Maybe\":{\"X\":3,\"Y\":4},\"Hidden\":[{\"Name\":\"a\",\"Count\":1},{\"Count\":2}]," +
            "\"ByName\":{\"b\":{\"name\":\"b\",\"level\":9}},\"Numbers\":[1,2,3],\"Names\":[\"x\",\"y\"],\"Pair\":[5,6]," +
            "\"Tags\":[\"t\"],\"Anything\":{\"free\":[1,\"two\"]}}"
        },
    };

    // Whatever makes the objects, they must come out as the generated-code resolver makes them.
    [Theory]
    [MemberData(nameof(Texts))]
    public void ReadsAndWritesWhatTheDefaultResolverDoes(Type type, string json)
    {
        var expected = RoundTrip(new DefaultContractResolver(), type, json);

        var actual = RoundTrip(new ReflectionContractResolver(), type, json);

        Assert.Equal(expected, actual);
        // Two resolvers that both read nothing would agree on "null", so equality alone would not
        // prove that an object was made.
        Assert.NotEqual("null", actual);
    }

    [Fact]
    public void ReadsIntoAPrivateConstructorAndAPrivateSetter()
    {
        var settings = new JsonSerializerSettings
        {
            ContractResolver = new ReflectionContractResolver(),
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        };

        // Name is absent from the text, so "unset" shows that the field initializer ran, and 4
        // shows that the private setter was reached.
        var hidden = JsonConvert.DeserializeObject<Hidden>("{\"Count\":4}", settings)!;

        Assert.Equal(("unset", 4), (hidden.Name, hidden.Count));
    }

    private static string RoundTrip(IContractResolver resolver, Type type, string json)
    {
        var settings = new JsonSerializerSettings
        {
            ContractResolver = resolver,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        };
        var value = JsonConvert.DeserializeObject(json, type, settings);
        return JsonConvert.SerializeObject(value, settings);
    }
}
