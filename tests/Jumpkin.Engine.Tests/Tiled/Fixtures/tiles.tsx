<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="tiles" tilewidth="16" tileheight="16" tilecount="8" columns="4">
  <image source="tiles.png" width="64" height="32"/>
  <tile id="1" type="ground">
    <properties>
      <property name="solid" type="bool" value="true"/>
    </properties>
  </tile>
  <tile id="4">
    <animation>
      <frame tileid="4" duration="100"/>
      <frame tileid="5" duration="150"/>
    </animation>
  </tile>
</tileset>
